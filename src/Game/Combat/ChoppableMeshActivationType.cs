namespace SpaArcade.Game.Combat;

/// <summary>How <see cref="UnitHealthMeshActivator"/> shows its meshes.</summary>
public enum ChoppableMeshActivationType
{
    /// <summary>Only the mesh for the current health.</summary>
    MeshReplace = 0,

    /// <summary>Every mesh up to the one for the current health.</summary>
    MeshCompose = 1,
}
