using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Spa;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>The level-wide spa managers: the station registry with the spa's entry, exit and waiting places, the customer list and the money pool.</summary>
public static class SpaRoot
{
    public const string NAME = "Spa";

    public static SceneObject Build(SceneBuilder scene, Resource money, Vector3 spawn, Vector3 exit, Vector3 wait)
    {
        var root = scene.Create(NAME);
        var spawnPoint = Place(root, "CustomerSpawnPoint", spawn);
        var exitPoint = Place(root, "CustomerExitPoint", exit);
        var waitPoint = Place(root, "CustomerWaitPoint", wait);
        root.AddComponent(new SpaManager { _customerSpawnPoint = spawnPoint, _deathPoint = exitPoint, _waitPoint = waitPoint });
        root.AddComponent(new CustomerHelper { _customerInSearchRepeatTime = 1f });
        root.AddComponent(new MoneyObjectPool { _moneyResource = money });
        return root;
    }

    private static Transform Place(SceneObject root, string name, Vector3 position)
    {
        var point = root.AddChild(new SceneObject(name));
        point.Transform.LocalPosition = position;
        return point.Transform;
    }
}
