/*
 * Looks for animator parameter names that a controller does not declare, in two ways. The first
 * test starts a level and uses reflection to compare name fields with the controllers of animators
 * held by the same component. The second lets a bot play for a minute and searches the log for
 * warnings, which also catches names that are not kept in such fields. Both run on the levels
 * listed by the content lint tests.
 */
using System.Reflection;
using SpaArcade.Content.Tests.Autoplay;
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using Xunit.Abstractions;

namespace SpaArcade.Content.Tests.Lint;

/// <summary>Every animator of every level has a controller that declares the parameter names game code gives it.</summary>
public sealed class AnimatorParameterLintTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Private instance fields are included, while static ones are not.
    /// </summary>
    private const BindingFlags FIELDS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(ContentLintTests.Levels), MemberType = typeof(ContentLintTests))]
    public void The_names_wired_to_an_animator_are_declared_by_its_controller(int level)
    {
        _game.Start(level);
        // Problems are gathered and asserted once at the end, so one run reports them all.
        var problems = new List<string>();
        foreach (var animator in _game.Runtime.FindObjectsOfType<Animator>(includeInactive: true))
        {
            if (animator.Controller is null)
                problems.Add($"the animator on '{animator.SceneObject.Name}' has no controller");
        }
        foreach (var component in _game.Runtime.FindObjectsOfType<Component>(includeInactive: true))
        {
            var fields = AllFields(component.GetType()).ToArray();
            foreach (var animatorField in fields.Where(f => f.FieldType == typeof(Animator)))
            {
                // Components whose animator field is empty or has no controller are skipped, as
                // there is nothing to compare with. Animators in the level without a controller
                // are already reported above.
                if (animatorField.GetValue(component) is not Animator { Controller: { } controller })
                    continue;
                // Each name is checked against each animator of the component. One that holds two
                // animators therefore needs its names declared by both controllers.
                foreach (var nameField in fields.Where(IsParameterName))
                {
                    // An empty or null name counts as not wired and is no problem.
                    if (nameField.GetValue(component) is string { Length: > 0 } name && !controller.Declares(name))
                        problems.Add($"{component.GetType().Name}.{nameField.Name} on '{component.SceneObject.Name}' names '{name}', which '{controller.Name}' does not declare");
                }
            }
        }
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(ContentLintTests.Levels), MemberType = typeof(ContentLintTests))]
    public void A_minute_of_play_uses_no_undeclared_parameter(int level)
    {
        var play = new BotPlay(_game, output);
        play.Start(level);
        play.For(60f);

        // Depends on the start of the warning's text: if that wording changes, this check passes
        // without finding anything.
        Assert.DoesNotContain(_game.Runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("Animator parameter", StringComparison.Ordinal));
    }

    // Names of animator parameters are kept in fields such as "_openName" or "_carryingAnimationName".
    private static bool IsParameterName(FieldInfo field) =>
        field.FieldType == typeof(string)
        && (field.Name.Contains("Animation", StringComparison.Ordinal) || field.Name.EndsWith("Name", StringComparison.Ordinal));

    /// <summary>
    /// Reflection does not return the private fields of base classes, so the chain is walked one
    /// type at a time up to Component, which is itself left out. DeclaredOnly keeps an inherited
    /// field from being returned twice.
    /// </summary>
    private static IEnumerable<FieldInfo> AllFields(Type? type)
    {
        for (; type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(FIELDS | BindingFlags.DeclaredOnly))
                yield return field;
        }
    }
}
