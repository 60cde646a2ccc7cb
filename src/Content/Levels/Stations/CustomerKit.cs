using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Animation;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Spa.Customers;

using SpaArcade.Game.Triggers;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>
/// The customer: a walking body with its queue role, visit state machine and towel hands, and the
/// spawner that sends customers in. Bodies are picked from <see cref="ModelTemplates.CustomerBodies"/>.
/// </summary>
public static class CustomerKit
{
    /// <summary>Metres per second a customer walks.</summary>
    public const float WALK_SPEED = 2.4f;

    /// <summary>The customer without a body; the spawner adds one.</summary>
    public static readonly Template Template = new("Customer", () => Build());

    /// <summary>One body per preset look, each animated through its pose.</summary>
    public static readonly IReadOnlyList<Template> Bodies =
        [.. ModelTemplates.CustomerBodies.Select(body => new Template(body.Name, () => Body(body)))];

    /// <summary>A customer root; <paramref name="payAmount"/> notes are paid at the desk, <paramref name="soakSeconds"/> spent in a bath.</summary>
    public static SceneObject Build(int payAmount = 4, float soakSeconds = 6f)
    {
        var customer = new SceneObject("Customer") { Layer = GameLayers.CUSTOMER };
        var agent = customer.AddComponent(new NavAgent { Speed = WALK_SPEED, Acceleration = 20f, StoppingDistance = 0.1f, Radius = 0.3f });
        var mover = customer.AddComponent(new CharacterControllerDestination { _agent = agent, _baseMoveSpeed = new() { _value = WALK_SPEED } });
        customer.AddComponent(new HurryOutside { _mover = mover });
        var actor = customer.AddComponent(new Actor_Customer { _characterController = mover, _payAmount = payAmount, _payingInterval = 0.15f });
        var animation = customer.AddComponent<CharacterAnimationController>();
        customer.AddComponent<AnimatorPoseBridge>();
        // A wave of the hand under the gate's bell, coming and going.
        customer.AddComponent(new AnimationCallReceiver { _animationController = animation, _animationName = SpaAnimators.WAVE });
        var hands = customer.AddChild(new SceneObject("Hands"));
        hands.Transform.LocalPosition = new Vector3(0f, 1f, 0.35f);
        var stack = hands.AddComponent(new SingleColumnResourceStack { _objectOffset = new Vector3(0f, 0.1f, 0f), _receiveAnimationSettings = StationParts.Hop() });
        customer.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.4f, Center = new Vector3(0f, 0.8f, 0f) });
        // Used towels go to the bin only: never back to a shelf or into someone's hands.
        var giver = customer.AddComponent(new ResourceGiver { _stack = stack, _giveDuration = 0.2f, _preventLayerMask = ~GameLayers.Mask(GameLayers.TRASH) });
        customer.AddComponent(new CustomerBehavior
        {
            _destinationController = mover,
            _animationController = animation,
            _resourceGiver = giver,
            _hydrotherapyTime = soakSeconds,
            ActorCustomer = actor,
            ResourceReceiveStack = stack,
        });
        return customer;
    }

    /// <summary>
    /// The spawner keeping <paramref name="count"/> customers in the spa, one new every
    /// <paramref name="delay"/> seconds at most, each paying <paramref name="payAmount"/> notes at the desk.
    /// </summary>
    public static CustomerSpawner Spawner(SceneObject parent, int count, float delay, int payAmount = 4, float soakSeconds = 6f) =>
        parent.AddChild(new SceneObject("CustomerSpawner")).AddComponent(new CustomerSpawner
        {
            _customerTemplate = new Template("Customer", () => Build(payAmount, soakSeconds)),
            _customerMeshes = [.. Bodies],
            _customerCount = count,
            _spawnDelay = delay,
        });

    private static SceneObject Body(Template<CharacterPose> template)
    {
        var body = template.Build();
        body.AddComponent(new Animator { Controller = SpaAnimators.Character });
        return body;
    }
}
