/*
 * Reflects over the engine, game, content and desktop assemblies and fails when a static field
 * could change while a game runs and is not named in the table of exceptions. MutableStaticFields
 * yields one name per suspect field. It clears a read-only field either by its declared type,
 * through IsImmutable, or by the value it holds, through HoldsImmutable. The test then compares
 * these names with the table's keys in both directions, so a new mutable static needs an entry and
 * an entry without such a field has to go.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using SpaArcade.Engine;

namespace SpaArcade.Desktop.Tests;

/// <summary>
/// Run state lives in the runtime: a static that can change under a running game would leak from one
/// run into the next and between runs side by side.
/// </summary>
public sealed class ClassLevelStateTests
{
    /// <summary>
    /// The reasons are for the reader: the test looks only at the table's keys, so whoever adds an
    /// entry has to make sure that its reason holds.
    /// </summary>
    private const string TABLE = "a table filled where it is declared and never written";
    private const string JSON = "serializer options: frozen at first use and safe to share between threads";
    private const string ASSET = "a sample's settings asset, never written after it is made";

    // Each entry: a static field that is neither per run nor per thread, and why sharing it is safe.
    private static readonly Dictionary<string, string> _allowed = new()
    {
        ["SpaArcade.Engine.ClassState._resets"] = "resets of statics not yet moved into run state; under a lock",
        ["SpaArcade.Engine.RunState._slotCount"] = "numbers each state class once for the process (Interlocked); never reset",
        ["SpaArcade.Engine.Tweening.TweenOps.Instance"] = "stateless interpolation, one per value type",
        ["SpaArcade.Engine.Storage.FileTypeProbe._unavailable"] = "set once when the native probe is missing: the same answer for the whole process",
        ["SpaArcade.Engine.Storage.PreferenceStore._indented"] = JSON,
        ["SpaArcade.Engine.Storage.StorageSystem._utf8"] = "an encoding without state",
        ["SpaArcade.Engine.Scenes.ComponentTypeInfo._cache"] = "concurrent cache of facts about a class, the same in every run",
        ["SpaArcade.Engine.Routines.Wait.NextFrame"] = "stateless wait marker",
        ["SpaArcade.Engine.Routines.Wait.PhysicsStep"] = "stateless wait marker",
        ["SpaArcade.Engine.Haptics.HapticsSystem._patterns"] = TABLE,
        ["SpaArcade.Engine.Animation.AnimatorTweenExtensions._accessors"] = "grow-only cache of delegates; a reader keeps the array it took, a race only builds it again",
        ["SpaArcade.Game.Triggers.ComponentKinds._registered"] = "concurrent name-to-class table, the same classes in every run",
        ["SpaArcade.Game.Triggers.ComponentKinds._found"] = "concurrent cache of class look-ups by name, the same in every run",
        ["SpaArcade.Game.Persistence.Internal.DbConnection.RecordOptions"] = JSON,
        ["SpaArcade.Game.Persistence.Internal.SaveRecordsContext.s_defaultOptions"] = JSON,
        ["SpaArcade.Game.Persistence.Internal.SaveRecordsContext.<Default>k__BackingField"] = JSON,
        ["SpaArcade.Game.Exchange.Pickups.CollectableResourceObjectPicker._amountTexts"] = "invariant texts made on first use; a race only makes the same text twice",
        ["SpaArcade.Game.Autoplay.AutoplayClicker.s_spots"] = TABLE,
        ["SpaArcade.Game.Autoplay.NextLevelBehaviour.s_panelActions"] = TABLE,
        ["SpaArcade.Content.Scenes.ShowroomScene.<Rows>k__BackingField"] = TABLE,
        ["SpaArcade.Content.Samples.CombatSample.LoseFill"] = ASSET,
        ["SpaArcade.Content.Samples.CombatSample.GainFill"] = ASSET,
        ["SpaArcade.Content.Samples.CombatSample.PlayerController"] = ASSET,
        ["SpaArcade.Content.Samples.CombatSample.DummyController"] = ASSET,
        ["SpaArcade.Content.Art.SpaAnimators.Character"] = "the spa characters' animator parameters, never written after they are made",
        ["SpaArcade.Content.Art.SpaAnimators.Door"] = "the doors' animator parameters, never written after they are made",
        ["SpaArcade.Content.Data.LevelData.s_points"] = TABLE,
        ["SpaArcade.Content.Data.LevelFile.s_questKeys"] = TABLE,
        ["SpaArcade.Content.Data.LevelTwoData.s_ring"] = TABLE,
        ["SpaArcade.Content.Data.LevelTwoData.s_ringContent"] = TABLE,
        ["SpaArcade.Content.Data.LevelTwoData.s_outerContent"] = TABLE,
        ["SpaArcade.Engine.Input.InputBindings._actions"] = TABLE,
        ["SpaArcade.Game.Hud.Needs.EdgePointerSprite._names"] = TABLE,
        ["SpaArcade.Game.Persistence.FpsSettingApplier.FPS_LIMITS"] = TABLE,
        ["SpaArcade.Game.Hud.UI_SettingsKeyBindings.RESERVED_KEYS"] = TABLE,
        ["SpaArcade.Game.Hud.UI_SettingsKeyBindings._allKeys"] = TABLE,
        ["SpaArcade.Content.Art.CharacterLook.CustomerHeadwear"] = TABLE,
        ["SpaArcade.Content.Art.Models._roomSides"] = TABLE,
        ["SpaArcade.Desktop.Reporting.GameFacts.Unknown"] = "an empty record with init-only members",
        ["SpaArcade.Desktop.Rendering.GraphicsDevice._clear"] = "GL entry point loaded once; one window per process",
        ["SpaArcade.Desktop.Rendering.GraphicsDevice._depthRange"] = "GL entry point loaded once; one window per process",
        ["SpaArcade.Desktop.Rendering.GraphicsDevice._depthFunc"] = "GL entry point loaded once; one window per process",
        ["SpaArcade.Desktop.Rendering.GraphicsDevice._softwareNames"] = TABLE,
        ["SpaArcade.Desktop.Rendering.MeshLibrary._sphereSides"] = TABLE,
        ["SpaArcade.Desktop.Rendering.MeshLibrary._sphereRings"] = TABLE,
        ["SpaArcade.Desktop.Rendering.MeshLibrary._capsuleSides"] = TABLE,
        ["SpaArcade.Desktop.Rendering.MeshLibrary._capsuleRings"] = TABLE,
        ["SpaArcade.Desktop.Rendering.MeshLibrary._prismSides"] = TABLE,
        ["SpaArcade.Desktop.Rendering.OpenGround._frame"] = TABLE,
        ["SpaArcade.Desktop.Rendering.OpenGround._sheet"] = TABLE,
        ["SpaArcade.Desktop.Platform.DataFolderLock.s_heldElsewhere"] = TABLE,
        ["SpaArcade.Desktop.Input.RaylibInputFeed._keys"] = TABLE,
        ["SpaArcade.Desktop.Input.RaylibInputFeed._buttons"] = TABLE,
        ["SpaArcade.Desktop.Bench.BenchOverlay._icons"] = TABLE,
        ["SpaArcade.Desktop.Bench.RenderBenchScene._shapes"] = TABLE,
        ["SpaArcade.Desktop.Bench.RenderBenchScene._colors"] = TABLE,
    };

    /// <summary>
    /// A stale key is not only one whose field was deleted or renamed. A field that stays but now
    /// passes as immutable, say after its type changed from an array to a FrozenSet, is no longer
    /// yielded either, and its entry must be removed.
    /// </summary>
    [Fact]
    public void No_static_field_outside_the_runtime_can_change_during_a_run_unless_listed_with_its_reason()
    {
        // Made into a list because both queries below go through it; left lazy, each pass would
        // repeat the whole reflection scan.
        var found = MutableStaticFields().ToList();

        var unlisted = found.Where(f => !_allowed.ContainsKey(f)).ToList();
        var stale = _allowed.Keys.Where(k => !found.Contains(k)).ToList();
        // The first failed assertion ends the test, so a renamed field shows up here under its new
        // name, and its old key is reported only once the new one is listed. The messages carry
        // all the names found, so one run shows the full list for that direction.
        Assert.True(unlisted.Count == 0, "mutable statics that are neither per run nor listed:\n" + string.Join("\n", unlisted));
        Assert.True(stale.Count == 0, "listed statics that no longer exist:\n" + string.Join("\n", stale));
    }

    /// <summary>
    /// Yields names in the form the table's keys use, namespace, type and field joined by dots.
    /// </summary>
    private static IEnumerable<string> MutableStaticFields()
    {
        // One type stands for each assembly, and only its Assembly is read, so the open generic
        // Singleton<> serves as well as any other. Statics of an assembly that is not in this list
        // are not looked at.
        Assembly[] assemblies =
        [
            typeof(Runtime).Assembly,
            typeof(Game.Core.Singleton<>).Assembly,
            typeof(Content.GameContent).Assembly,
            typeof(Program).Assembly,
        ];
        // GetTypes also returns private and nested types, so a static hidden in an inner class is
        // found too.
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
        {
            // Closures' cached delegates, array literals and generated regular expressions: written once.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) || type.Namespace == "System.Text.RegularExpressions.Generated")
                continue;
            // Fields are taken from the type that declares them, so a static of a base class is
            // named once, under the base.
            const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var field in type.GetFields(flags))
            {
                // A constant has no storage that could change, and a thread-static field has a
                // separate copy on each thread, so neither is shared state in the sense of this
                // test.
                if (field.IsLiteral || field.IsDefined(typeof(ThreadStaticAttribute)))
                    continue;
                // Being read-only fixes just the reference: a static readonly int[] can still have
                // its elements overwritten, so the type or the held value must be immutable as
                // well. The type is asked first because HoldsImmutable reads the field, which can
                // run the declaring type's static initializer.
                if (field.IsInitOnly && (IsImmutable(field.FieldType) || HoldsImmutable(field)))
                    continue;
                // An auto-property appears under its backing field's name, which is why the table
                // has keys such as ShowroomScene.<Rows>k__BackingField.
                yield return $"{Name(type)}.{field.Name}";
            }
        }
    }

    // A read-only list field made from a collection literal holds the compiler's read-only wrapper.
    private static bool HoldsImmutable(FieldInfo field) =>
        !field.DeclaringType!.ContainsGenericParameters && field.FieldType.IsInterface
        && field.GetValue(null) is { } value && value.GetType() is var held
        && held.Name.StartsWith("<>z__ReadOnly", StringComparison.Ordinal) && held.GetGenericArguments().All(IsImmutable);

    /// <summary>
    /// Cuts the name at the first generic arity mark and turns the nesting sign into a dot: A.Box`1
    /// becomes A.Box, and A.Outer+Inner becomes A.Outer.Inner.
    /// </summary>
    private static string Name(Type type) => type.FullName!.Split('`')[0].Replace('+', '.');

    /// <summary>
    /// Each question starts with an empty set of types met on the way. Meeting a type again answers
    /// true, which ends the recursion for a class with a read-only field of its own type. That is
    /// sound because a type found mutable has already made the whole answer false, so a repeated
    /// type is one that passed or is still being checked.
    /// </summary>
    private static bool IsImmutable(Type type) => IsImmutable(type, []);

    // Immutable: a known read-only type, or one whose every field is read-only and immutable itself
    // (a struct in a read-only field is copied on write, so its own fields need not be read-only).
    private static bool IsImmutable(Type type, HashSet<Type> seen) =>
        !seen.Add(type) || IsKnownImmutable(type) || !type.IsArray && !type.IsInterface && !type.IsAbstract && !type.IsPointer
            && AllFields(type).All(f => (f.IsInitOnly || type.IsValueType || IsCapturedParameter(f)) && IsImmutable(f.FieldType, seen));

    // A primary constructor's parameter kept for the methods: never assigned in this code base.
    private static bool IsCapturedParameter(FieldInfo field) => field.Name.StartsWith('<') && field.Name.EndsWith(">P", StringComparison.Ordinal);

    /// <summary>
    /// Climbs the base classes because a private field of a base is not returned when the derived
    /// type is asked; without the climb, a mutable field there would go unnoticed.
    /// </summary>
    private static IEnumerable<FieldInfo> AllFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            // Each level gives only its own fields, so an inherited public field is not yielded
            // twice.
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return field;
        }
    }

    /// <summary>
    /// Ends the walk at types the field-by-field check would refuse or need not open. Type, for
    /// example, is abstract and would fail there. Generic collections are matched by their open
    /// definition, so FrozenSet&lt;string&gt; passes as FrozenSet&lt;&gt;, whatever its type
    /// arguments.
    /// </summary>
    private static bool IsKnownImmutable(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type == typeof(TimeSpan)
        || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion)
        || type == typeof(Matrix4x4) || type == typeof(Type) || type == typeof(Lock)
        || typeof(Delegate).IsAssignableFrom(type)
        || type.IsValueType && type.IsDefined(typeof(IsReadOnlyAttribute))
        || type.IsGenericType && type.GetGenericTypeDefinition() is var open
            && (open == typeof(FrozenDictionary<,>) || open == typeof(FrozenSet<>) || open == typeof(ImmutableArray<>));
}
