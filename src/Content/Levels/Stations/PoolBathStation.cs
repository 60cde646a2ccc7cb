using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Hud;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Effects.Animations;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Spa.Baths;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>
/// A pool bath's behaviour on <see cref="Models.PoolBath"/>: its four lean points, and the towel shelf
/// beside it that takes towels from carriers and hands one to each customer leaving the water.
/// </summary>
public static class PoolBathStation
{
    public const int SHELF_CAPACITY = 6;

    /// <summary>Wires <paramref name="bath"/>; its shelf opens with <paramref name="startTowels"/> towels, so the first visitors are not kept waiting.</summary>
    public static PoolBath Build(SceneObject bath, Resource towels, int startTowels = 2, int shelfCapacity = SHELF_CAPACITY)
    {
        var points = new List<LeanPoint>();
        for (var i = 1; i <= 4; i++)
            points.Add(new LeanPoint { Point = StationParts.Point(bath, "LeanPoint" + i).Transform });

        var shelf = StationParts.Point(bath, "TowelShelf");
        shelf.Layer = GameLayers.SHELF;
        // As solid as it looks, to the player; the walkers' area is left as it was.
        LevelKit.PlayerOnlyWall(shelf, "ShelfBlock", Vector2.Zero, new Vector3(0.96f, 0.96f, 0.56f));
        var stackPoint = StationParts.Point(shelf, "StackPoint");
        var stack = stackPoint.AddComponent(new SingleColumnResourceStack
        {
            _objectOffset = new Vector3(0f, 0.1f, 0f),
            _receiveAnimationSettings = StationParts.Hop(),
        });
        // The pile on the shelf gives a little bounce as each towel lands on it.
        var bounce = stackPoint.AddComponent(new TransformPunchScaleAnimation { _scale = new Vector3(0.18f), _duration = 0.25f, _vibrato = 2 });
        stack.ObjectReceiveCompleted += _ => bounce.Play();
        NeedMarks.EmptyTowelShelf(shelf, stack);
        if (startTowels > 0)
            stackPoint.AddComponent(new ResourceObjectStackInitializer { _resource = towels, _valuePerObject = 1, _startingAmount = startTowels });
        // The intake reaches out to the delivery point in front of the shelf.
        StationParts.Trigger(shelf, new Vector3(1.6f, 2f, 2.2f), new Vector3(0f, 0f, 0.5f));
        var receiver = shelf.AddComponent(new ResourceReceiver { _stacks = [stack], _capacity = shelfCapacity });
        var convertor = shelf.AddComponent(new Convertor
        {
            _resourceConvertStack = stack,
            _resourceReceiver = receiver,
            _popUpHandler = StationParts.PopUp(shelf, UiSprite.Towel, new Vector3(0f, 1.9f, 0f)),
        });

        Steam(StationParts.Point(bath, "Particles"));

        return bath.AddComponent(new PoolBath
        {
            _leanPoints = points,
            Convertor = convertor,
            LookAtPoint = StationParts.Point(bath, "LookAtPoint").Transform,
            PutPoint = StationParts.Point(bath, "PutPoint").Transform,
        });
    }

    /// <summary>Three slow vents over the water, out of step with each other.</summary>
    private static void Steam(SceneObject particles)
    {
        (float X, float Z)[] spots = [(0.5f, 0.2f), (-0.6f, -0.3f), (0f, 0.7f)];
        for (var i = 0; i < spots.Length; i++)
        {
            var vent = particles.AddChild(new SceneObject("Steam" + i));
            vent.Transform.LocalPosition = new Vector3(spots[i].X, 0f, spots[i].Z);
            var burst = vent.AddComponent(new ParticleBurst { Count = 6, Color = Palette.WaterFoam.WithAlpha(0.7f), Speed = 0.35f, Size = 0.18f, Lifetime = 1.8f, Gravity = -0.6f });
            vent.AddComponent(new SteamVent { _burst = burst, _delay = i * 0.6f });
        }
    }
}
