/*
 * Builds a headless scene with one walker whose mover and input provider sit on the same object,
 * so a test can set the stick, run frames and read the mover. Disposing the rig ends its host.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Input;
using SpaArcade.Game.Actors.Movement;

namespace SpaArcade.Game.Tests.Actors.Input;

/// <summary>A walker steered from a shared stick input by a <see cref="DirectionalMovementInputProvider"/>.</summary>
internal sealed class PlayerInputRig : IDisposable
{
    public const float FRAME = 0.05f;
    public const float SPEED = 4f;

    /// <summary>
    /// Property initialisers run before this body, so Input and Host already exist here. The object
    /// is spawned last, once both components have their settings.
    /// </summary>
    public PlayerInputRig(bool accountForCamera = true)
    {
        var player = new SceneObject("Player");
        Mover = player.AddComponent(new CharacterControllerDirection { _baseMoveSpeed = new() { _value = SPEED } });
        Provider = player.AddComponent(new DirectionalMovementInputProvider { _input = Input, _accountForCameraRotation = accountForCamera });
        Host.Spawn(player);
    }

    public HeadlessHost Host { get; } = new(frameSeconds: FRAME);

    public JoystickInputSO Input { get; } = new();

    public CharacterControllerDirection Mover { get; }

    public DirectionalMovementInputProvider Provider { get; }

    public void Dispose() => Host.Dispose();
}
