using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Combat;

/// <summary>
/// Swaps meshes as health drops (a tree being chopped): health picks mesh
/// round(portion × count), halves to even, held to the last index.
/// </summary>
public sealed class UnitHealthMeshActivator : Component
{
    internal ChoppableMeshActivationType _meshActivationType;

    /// <summary>The health followed; the one on this object when unset.</summary>
    internal UnitHealth? _choppableHealth;

    /// <summary>From most damaged (index 0) to intact.</summary>
    internal SceneObject[] _meshes = [];

    private ChoppableMeshActivationComparer? _choppableMeshActivationComparer;

    protected override void OnCreated()
    {
        _choppableHealth ??= GetComponent<UnitHealth>();
        _choppableMeshActivationComparer = _meshActivationType == ChoppableMeshActivationType.MeshReplace
            ? static (i, m) => i == m
            : static (i, m) => i <= m;
    }

    protected override void OnFirstFrame()
    {
        Apply();
        if (_choppableHealth is not null)
            _choppableHealth.HealthChanged += OnHealthChanged;
    }

    protected override void OnDestroyed()
    {
        if (_choppableHealth is not null)
            _choppableHealth.HealthChanged -= OnHealthChanged;
    }

    /// <summary>The mesh index for a health portion with <paramref name="count"/> meshes.</summary>
    public static int MeshIndex(float portion, int count)
    {
        if (!float.IsFinite(portion) || count <= 0)
            return 0;
        var index = (int)MathF.Round(portion * count, MidpointRounding.ToEven);
        return Math.Clamp(index, 0, Math.Max(0, count - 1));
    }

    private void OnHealthChanged(UnitHealthChangedEventData _) => Apply();

    private void Apply()
    {
        if (_meshes.Length == 0 || _choppableHealth is null || _choppableMeshActivationComparer is null)
            return;
        var m = MeshIndex(_choppableHealth.CurrentHealthPortion, _meshes.Length);
        for (var i = 0; i < _meshes.Length; i++)
        {
            if (_meshes[i].Exists())
                _meshes[i].SetActive(_choppableMeshActivationComparer(i, m));
        }
    }
}
