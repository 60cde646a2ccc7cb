/*
 * Checks which of four child meshes a unit shows at a given health. The first test goes through a
 * spawned unit and reads the active flags back as a string, mesh 0 first. The second calls the
 * index calculation directly for rounding and odd input.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Combat;

namespace SpaArcade.Game.Tests.Combat;

public sealed class UnitHealthMeshActivatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// In replace mode one mesh is shown, in compose mode that mesh and those before it, so 50
    /// gives "0010" or "1110".
    /// </summary>
    [Theory]
    [InlineData(ChoppableMeshActivationType.MeshReplace, 100, "0001")]
    [InlineData(ChoppableMeshActivationType.MeshReplace, 50, "0010")]
    [InlineData(ChoppableMeshActivationType.MeshReplace, 10, "1000")]
    [InlineData(ChoppableMeshActivationType.MeshReplace, 0, "1000")]
    [InlineData(ChoppableMeshActivationType.MeshCompose, 50, "1110")]
    [InlineData(ChoppableMeshActivationType.MeshCompose, 100, "1111")]
    public void Health_picks_the_meshes_shown(ChoppableMeshActivationType type, int health, string shown)
    {
        var tree = CombatFixture.UnitObject("Tree");
        var unitHealth = CombatFixture.AddHealth(tree, mortal: false);
        var meshes = Enumerable.Range(0, 4).Select(i => new SceneObject($"Mesh{i}")).ToArray();
        foreach (var mesh in meshes)
            tree.AddChild(mesh);
        tree.AddComponent(new UnitHealthMeshActivator { _meshActivationType = type, _meshes = meshes });
        _host.Spawn(tree);
        _host.RunFrames(1);

        unitHealth.CurrentHealth = health;

        Assert.Equal(shown, string.Concat(meshes.Select(m => m.ActiveSelf ? '1' : '0')));
    }

    [Theory]
    [InlineData(0.625f, 4, 2)]
    [InlineData(0.375f, 4, 2)]
    [InlineData(1f, 0, 0)]
    [InlineData(float.NaN, 3, 0)]
    public void The_mesh_index_rounds_halves_to_even_and_stays_in_range(float portion, int count, int expected) =>
        Assert.Equal(expected, UnitHealthMeshActivator.MeshIndex(portion, count));
}
