/*
 * Selects which pose property TransformTween captures at the start and which motion it applies.
 */
namespace SpaArcade.Engine.Tweening;

internal enum TransformTweenKind
{
    Move,
    LocalMove,
    MoveY,
    LocalMoveY,
    Jump,
    LocalJump,
    Rotate,
    LocalRotate,
    RotateAdd,
    LocalRotateAdd,
    Scale,
    PunchScale,
    PunchPosition,
    ShakePosition,
}
