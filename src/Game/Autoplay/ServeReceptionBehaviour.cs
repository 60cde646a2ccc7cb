using System.Numerics;
using SpaArcade.Engine.Physics;
using SpaArcade.Game.Spa.Reception;

namespace SpaArcade.Game.Autoplay;

/// <summary>Stands behind the reception desk while a customer waits there and no receptionist is at work.</summary>
public sealed class ServeReceptionBehaviour : IAutoplayBehaviour
{
    public const string CASHIER_POINT = "CashierPoint";

    /// <summary>With true the player also waits at the desk when nobody is there yet (the fallback when there is nothing else to do).</summary>
    public bool EvenWhenEmpty { get; init; }

    /// <summary>The name while it only stands at an empty desk: waiting, not working.</summary>
    public const string WAITING = "wait at desk";

    public string Name => EvenWhenEmpty ? WAITING : "serve reception";

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        intent = default;
        foreach (var desk in sight.All<Actor_Queue>())
        {
            if (HasReceptionist(desk))
                continue;
            if (!EvenWhenEmpty && !desk.CustomerIsWaiting)
                continue;
            intent = AutoplayIntent.WalkTo(StandPoint(desk), 0.3f);
            return true;
        }
        return false;
    }

    private static bool HasReceptionist(Actor_Queue desk)
    {
        var cashiers = desk.Cashiers;
        for (var i = 0; i < cashiers.Count; i++)
        {
            if (!cashiers[i].IsPlayer)
                return true;
        }
        return false;
    }

    /// <summary>The marked cashier spot, else the middle of the desk's service zone.</summary>
    public static Vector3 StandPoint(Actor_Queue desk)
    {
        if (desk.Transform.Find(CASHIER_POINT) is { } marked)
            return marked.Position;
        foreach (var collider in desk.SceneObject.GetComponents<Collider>())
        {
            if (collider.IsTrigger)
                return collider.WorldCenter;
        }
        return desk.Transform.Position;
    }
}
