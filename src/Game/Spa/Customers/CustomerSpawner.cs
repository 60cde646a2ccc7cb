using System.Numerics;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Spa.Customers;

/// <summary>Keeps up to <see cref="_customerCount"/> customers alive, spawning one every <see cref="_spawnDelay"/> seconds at most.</summary>
public sealed class CustomerSpawner : Component
{
    internal Template? _customerTemplate;
    internal List<Template> _customerMeshes = [];
    internal float _spawnDelay = 3f;
    internal int _customerCount = 6;

    private Vector3 _spawnPoint;

    /// <summary>Customers created so far.</summary>
    public int SpawnedCount { get; private set; }

    public void ResetInfo() => _customerCount = 6;

    protected internal override void OnFirstFrame()
    {
        _spawnPoint = (SpaManager.CustomerSpawnPoint ?? Transform).Position;
        StartRoutine(Spawning());
    }

    private IEnumerator<IWait> Spawning()
    {
        while (true)
        {
            if (CustomerHelper.CustomerCount < _customerCount)
                SpawnOne();
            yield return Wait.Seconds(_spawnDelay);
        }
    }

    private void SpawnOne()
    {
        if (_customerTemplate is null)
            return;
        SceneObject? mesh = null;
        if (_customerMeshes.Count > 0)
            mesh = Runtime.Instantiate(_customerMeshes[Runtime.Random.Range(0, _customerMeshes.Count)]);
        var customer = Runtime.Instantiate(_customerTemplate, _spawnPoint, Quaternion.Identity);
        SpawnedCount++;
        if (mesh is not null)
            customer.GetComponent<CustomerBehavior>()?.SetMesh(mesh);
    }
}
