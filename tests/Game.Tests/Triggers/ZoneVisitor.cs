using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Tests.Triggers;

/// <summary>A marker that component-filtered zones look for.</summary>
public sealed class ZoneVisitor : Component
{
}
