using System.Numerics;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.ObjectPool;

namespace SpaArcade.Game.Spa.Customers;

/// <summary>
/// Keeps up to <see cref="_customerCount"/> customers alive, spawning one every <see cref="_spawnDelay"/>
/// seconds at most. A customer that leaves goes back to a pool, its body to a pool of its own, and both
/// come in again as a new customer: building one costs some fourteen kilobytes each time. Both pools
/// are filled during the level's first frames, one object a frame, to the most play can ask for
/// (the cap of customers, and as many bodies of every look, since each arrival's look is drawn at random).
/// </summary>
public sealed class CustomerSpawner : Component
{
    internal Template? _customerTemplate;
    internal List<Template> _customerMeshes = [];
    internal float _spawnDelay = 3f;
    internal int _customerCount = 6;

    private readonly Stack<CustomerBehavior> _idleCustomers = new();
    private readonly List<CustomerBehavior> _leaving = [];
    private readonly List<Stack<SceneObject>> _idleBodies = [];
    private readonly List<Component> _components = [];
    private readonly Action<CustomerBehavior> _takeBack;
    private Vector3 _spawnPoint;
    private bool _warmed;

    public CustomerSpawner() => _takeBack = Leave;

    /// <summary>Customers sent in so far, new or reused.</summary>
    public int SpawnedCount { get; private set; }

    /// <summary>Customers built so far; the others were reused.</summary>
    public int BuiltCount { get; private set; }

    /// <summary>Body models built so far, of every look.</summary>
    public int BodiesBuilt { get; private set; }

    /// <summary>Customers waiting in the pool.</summary>
    public int IdleCount => _idleCustomers.Count;

    public void ResetInfo() => _customerCount = 6;

    protected override void OnFirstFrame()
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
        var meshIndex = _customerMeshes.Count > 0 ? Runtime.Random.Range(0, _customerMeshes.Count) : -1;
        var mesh = meshIndex >= 0 ? TakeBody(meshIndex) : null;
        var customer = TakeCustomer() ?? Build();
        SpawnedCount++;
        if (customer is null)
            return;
        if (mesh is not null)
        {
            customer.SetMesh(mesh, meshIndex);
            mesh.SetActive(true);
        }
        // A reused customer waits inactive until it has its body on.
        if (!customer.SceneObject.ActiveSelf)
            customer.SceneObject.SetActive(true);
    }

    private CustomerBehavior? Build()
    {
        var built = Runtime.Instantiate(_customerTemplate!, _spawnPoint, Quaternion.Identity);
        BuiltCount++;
        var customer = built.GetComponent<CustomerBehavior>();
        customer?.SetPool(_takeBack);
        return customer;
    }

    /// <summary>Builds one idle customer or body the pools still lack; once they hold enough, it stops for good.</summary>
    private void WarmOne()
    {
        if (_customerTemplate is not null && BuiltCount < _customerCount)
        {
            var unborn = _customerTemplate.Build();
            unborn.SetActive(false);
            Runtime.Instantiate(unborn);
            BuiltCount++;
            if (unborn.GetComponent<CustomerBehavior>() is { } customer)
            {
                customer.SetPool(_takeBack);
                _idleCustomers.Push(customer);
            }
            return;
        }
        for (var index = 0; index < _customerMeshes.Count; index++)
        {
            var bodies = BodiesOf(index);
            if (bodies.Count + CountWearing(index) >= _customerCount)
                continue;
            var unborn = _customerMeshes[index].Build();
            unborn.SetActive(false);
            Runtime.Instantiate(unborn, Transform);
            BodiesBuilt++;
            bodies.Push(unborn);
            return;
        }
        _warmed = true;
    }

    private static int CountWearing(int index)
    {
        var count = 0;
        var customers = CustomerHelper.Customers;
        for (var i = 0; i < customers.Count; i++)
        {
            if (customers[i].GetComponent<CustomerBehavior>() is { MeshIndex: var worn } && worn == index)
                count++;
        }
        return count;
    }

    private Stack<SceneObject> BodiesOf(int index)
    {
        while (_idleBodies.Count <= index)
            _idleBodies.Add(new Stack<SceneObject>());
        return _idleBodies[index];
    }

    /// <summary>A body from the pool or a new one; inactive until it is put on.</summary>
    private SceneObject TakeBody(int index)
    {
        while (BodiesOf(index).TryPop(out var body))
        {
            if (body.Exists())
                return body;
        }
        var mesh = Runtime.Instantiate(_customerMeshes[index]);
        BodiesBuilt++;
        mesh.SetActive(false);
        return mesh;
    }

    /// <summary>A customer from the pool standing at the spawn point, still inactive; null when the pool is empty.</summary>
    private CustomerBehavior? TakeCustomer()
    {
        while (_idleCustomers.TryPop(out var customer))
        {
            if (!customer.Exists())
                continue;
            var transform = customer.Transform;
            transform.Rotation = Quaternion.Identity;
            var agent = customer.GetComponent<NavAgent>();
            if (agent is not null)
                agent.ResetAt(_spawnPoint);
            else
                transform.Position = _spawnPoint;
            return customer;
        }
        return null;
    }

    protected override void OnLateFrame()
    {
        if (!_warmed)
            WarmOne();
        if (_leaving.Count == 0)
            return;
        for (var i = 0; i < _leaving.Count; i++)
            TakeBack(_leaving[i]);
        _leaving.Clear();
    }

    /// <summary>
    /// A customer at the exit is taken back once the frame's work is done, when a destroyed one would
    /// be gone too: until then it still counts, so arrivals keep the same timing.
    /// </summary>
    private void Leave(CustomerBehavior customer)
    {
        if (!IsActiveAndEnabled)
        {
            customer.SceneObject.Destroy();
            return;
        }
        if (!_leaving.Contains(customer))
            _leaving.Add(customer);
    }

    /// <summary>
    /// Takes a customer back at the exit. It goes inactive at once, as a destroyed one would vanish,
    /// and everything it and its body hold is made as new, so the next arrival can be either of them.
    /// </summary>
    private void TakeBack(CustomerBehavior customer)
    {
        if (!customer.Exists())
            return;
        customer.SceneObject.SetActive(false);
        Runtime.Tweens.Kill(customer.Transform);
        var index = customer.MeshIndex;
        var mesh = customer.DetachMesh();
        ResetTree(customer.SceneObject);
        _idleCustomers.Push(customer);
        if (mesh is null)
            return;
        if (index < 0 || index >= _customerMeshes.Count)
        {
            mesh.Destroy();
            return;
        }
        mesh.SetActive(false);
        mesh.Transform.SetParent(Transform, keepWorld: false);
        ResetTree(mesh);
        BodiesOf(index).Push(mesh);
    }

    private void ResetTree(SceneObject root)
    {
        _components.Clear();
        root.GetComponentsInChildren(_components, includeInactive: true);
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            component.RunFirstFrameAgain();
            if (component is IReusable reusable)
                reusable.ResetForReuse();
            else if (component is Animator animator)
                animator.ResetToDefaults();
        }
        _components.Clear();
    }
}
