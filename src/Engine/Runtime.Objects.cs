/*
 * Brings object trees into the run, switches their components on and off, and takes them out
 * again. Birth and BirthAll attach a tree to a scene and collect its components, and RunBirthSteps
 * then creates and activates them in priority order. Activate holds a new component in _startList
 * until RunStarts has run its first-frame step; from then on AddToStepLists feeds the frame,
 * physics and late lists. Queued destruction is drained by EndOfFrame through TearDown and
 * TearDownComponent, while UnloadScene tears down at once. Flags on each component keep these
 * paths from running a step twice.
 */
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine;

public sealed partial class Runtime
{
    /// <summary>Builds a template's copy and brings it live at the root of the active scene or under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null) => Instantiate(template.Build(), parent);

    /// <summary>Builds a template's copy at a world pose.</summary>
    public SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var built = template.Build();
        if (parent is not null)
            built.Transform.SetParent(parent, keepWorld: false);
        built.Transform.SetPositionAndRotation(position, rotation);
        return Instantiate(built, parent);
    }

    /// <summary>Instantiates a template and returns the <typeparamref name="T"/> on its root.</summary>
    public T Instantiate<T>(Template<T> template, Transform? parent = null) where T : Component =>
        Instantiate((Template)template, parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"Template '{template.Name}' has no {typeof(T).Name} on its root.");

    /// <summary>Brings an unborn object tree live, at the root of the active scene or under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(SceneObject unborn, Transform? parent = null)
    {
        if (unborn.IsLive)
            throw new InvalidOperationException($"'{unborn.Name}' is already live.");
        if (parent is not null && unborn.Transform.Parent != parent)
        {
            // Parenting an unborn object under a live one brings it live.
            unborn.Transform.SetParent(parent, keepWorld: false);
            if (unborn.IsLive)
                return unborn;
        }
        // Covers a tree that already sat under its parent, where no SetParent call was made. It
        // joins the parent's scene, which may be the persistent one rather than the active one.
        if (unborn.Transform.Parent?.SceneObject is { IsLive: true } liveParent)
        {
            Birth(unborn, liveParent.Scene);
            return unborn;
        }
        Birth(unborn, Scenes.ActiveScene ?? Scenes.PersistentScene);
        return unborn;
    }

    /// <summary>Marks a root object to outlive scene changes.</summary>
    public void KeepAcrossScenes(SceneObject root)
    {
        // UnloadScene reads the keep flag on roots only, so a flag on a child would have no effect
        // there.
        if (root.Parent is not null)
        {
            Log.Warning($"'{root.Name}' is not a root object and cannot be kept across scenes.", root);
            return;
        }
        root.SetKeepAcrossScenes();
        if (root.Scene != Scenes.PersistentScene)
        {
            // The old scene has to drop the root first, because SetScene overwrites root.Scene,
            // the only reference to it here.
            root.Scene?.RemoveRoot(root);
            SetScene(root, Scenes.PersistentScene);
            Scenes.PersistentScene.AddRoot(root);
        }
    }

    /// <summary>Every <typeparamref name="T"/> in the loaded scenes, optionally including inactive objects.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results, includeInactive);
        return results;
    }

    /// <summary>
    /// Appends without clearing, so a reused list must be emptied by the caller. Matches from the
    /// persistent scene come before those of the active scene.
    /// </summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        FindInRoots(Scenes.PersistentScene.Roots, results, includeInactive);
        if (Scenes.ActiveScene is { } scene)
            FindInRoots(scene.Roots, results, includeInactive);
    }

    private static void FindInRoots<T>(IReadOnlyList<SceneObject> roots, List<T> results, bool includeInactive) where T : class
    {
        for (var i = 0; i < roots.Count; i++)
        {
            // A destroyed root can stay listed until the end of the frame, so it is filtered out
            // here.
            if (!roots[i].IsDestroyed)
                roots[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // Collects every match to return the first, so it costs as much as the full search and
        // allocates a list.
        var results = FindObjectsOfType<T>(includeInactive);
        return results.Count > 0 ? results[0] : null;
    }

    /// <summary>Finds a live root or descendant object by name.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                if (root.IsDestroyed)
                    continue;
                if (root.Name == name)
                    return root;
                // Descendants are searched before the next root is looked at, so with duplicate
                // names a child of an earlier root wins over a later root.
                if (root.Transform.Find(name) is { } found)
                    return found.SceneObject;
            }
        }
        return null;
    }

    /// <summary>
    /// Attaches all roots before any step runs, so a Created step can already find objects of later
    /// roots. The shared list also sorts priorities across roots: with priority 5 under the first
    /// root and 1 under the second, the 1 is created first.
    /// </summary>
    internal void BirthAll(IReadOnlyList<SceneObject> roots, Scene scene)
    {
        var components = new List<Component>();
        foreach (var root in roots)
        {
            if (root.Parent is not null)
                continue;
            scene.AddRoot(root);
            Attach(root, scene, components);
        }
        RunBirthSteps(components);
    }

    internal void Birth(SceneObject sceneObject, Scene? scene)
    {
        // Without a scene the object goes to the active one, or to the persistent one when none is
        // active.
        scene ??= Scenes.ActiveScene ?? Scenes.PersistentScene;
        if (sceneObject.Parent is null)
            scene.AddRoot(sceneObject);
        var components = new List<Component>();
        Attach(sceneObject, scene, components);
        RunBirthSteps(components);
    }

    internal void BirthComponent(Component component)
    {
        RunBirthSteps([component]);
    }

    internal void OnHierarchyActiveChanged(SceneObject sceneObject, bool nowActive)
    {
        // One buffer per nesting level: a step run here may change activation again. Reused, so
        // pooled objects switching on and off allocate nothing.
        var changed = _activeChangeBuffers.Count > 0 ? _activeChangeBuffers.Pop() : [];
        try
        {
            // The affected components are gathered before any step runs, so steps can change the
            // hierarchy without disturbing the walk.
            CollectActiveChange(sceneObject, changed);
            foreach (var component in changed)
            {
                // A component not yet created is left to RunBirthSteps, which activates it after
                // its Created step.
                if (!component.WasCreated || component.IsDestroyed || !component.Enabled)
                    continue;
                if (nowActive)
                    Activate(component);
                else
                    Deactivate(component);
            }
        }
        finally
        {
            changed.Clear();
            _activeChangeBuffers.Push(changed);
        }
    }

    internal void OnComponentActiveChanged(Component component, bool nowActive)
    {
        if (nowActive)
            Activate(component);
        else
            Deactivate(component);
    }

    /// <summary>
    /// Expects Parent to be the new parent while Scene is still the old one. A new root is listed
    /// in its current scene; a child leaves the root list and its whole subtree takes the parent's
    /// scene.
    /// </summary>
    internal void OnReparented(SceneObject sceneObject)
    {
        var scene = sceneObject.Scene;
        if (sceneObject.Parent is null)
            scene?.AddRoot(sceneObject);
        else
        {
            scene?.RemoveRoot(sceneObject);
            var parentScene = sceneObject.Parent.Scene;
            if (parentScene != scene && parentScene is not null)
                SetScene(sceneObject, parentScene);
        }
    }

    /// <summary>
    /// Only queues: the object stays in place until EndOfFrame, so lists being walked during the
    /// frame are not cut short.
    /// </summary>
    internal void QueueDestroy(SceneObject sceneObject) => _destroyQueue.Add(sceneObject);

    internal void QueueDestroy(Component component) => _destroyComponentQueue.Add(component);

    /// <summary>Destroys every object of a scene that is being replaced, running their last steps now.</summary>
    internal void UnloadScene(Scene scene)
    {
        scene.IsLoaded = false;
        // Copied because TearDown removes each root from scene.Roots during the loop.
        var roots = scene.Roots.ToArray();
        foreach (var root in roots)
        {
            if (root.KeepAcrossScenes)
                continue;
            root.MarkDestroyed();
            TearDown(root);
        }
    }

    private IEnumerable<Scene> LoadedScenes()
    {
        yield return Scenes.PersistentScene;
        if (Scenes.ActiveScene is { } scene)
            yield return scene;
    }

    /// <summary>
    /// Destroyed roots are not filtered here; the caller has to check each component.
    /// </summary>
    private void CollectLive(List<Component> components, bool includeInactive)
    {
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(components, includeInactive);
        }
    }

    /// <summary>
    /// Collects depth first, parent before children. The later sort is stable, so this is also the
    /// step order among equal priorities.
    /// </summary>
    private void Attach(SceneObject sceneObject, Scene scene, List<Component> components)
    {
        sceneObject.Runtime = this;
        sceneObject.Scene = scene;
        // By index: a boxed enumerator per object would make every spawn allocate more.
        components.AddRange(sceneObject.Components);
        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Attach(children[i].SceneObject, scene, components);
    }

    private static void SetScene(SceneObject sceneObject, Scene scene)
    {
        sceneObject.Scene = scene;
        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            SetScene(children[i].SceneObject, scene);
    }

    private void RunBirthSteps(List<Component> components)
    {
        StableSortByPriority(components);
        foreach (var component in components)
        {
            // A step run earlier in this batch may have destroyed this component or already
            // brought it through birth.
            if (component.IsDestroyed || component.WasCreated)
                continue;
            // Marked before the step runs, so a nested birth from inside Created cannot create it
            // again.
            component.MarkCreated();
            Invoke(component, LifeStep.Created);
            // Created also runs on inactive objects; their activation waits until
            // OnHierarchyActiveChanged or OnComponentActiveChanged reports the change.
            if (!component.IsDestroyed && component.Enabled && component.SceneObject.ActiveInHierarchy)
                Activate(component);
        }
    }

    private void Activate(Component component)
    {
        if (component.IsActivatedNow || component.IsDestroyed)
            return;
        component.IsActivatedNow = true;
        Invoke(component, LifeStep.Activated);
        // The Activated step may have switched the component off or destroyed it, and then it must
        // not be queued.
        if (!component.IsActivatedNow || component.IsDestroyed)
            return;
        if (!component.WasStarted)
        {
            // Switching on, off and on again before RunStarts leaves the first entry queued, so
            // the flag keeps it to one.
            if (!component.InStartList)
            {
                component.InStartList = true;
                _startList.Add(component);
            }
        }
        else
            AddToStepLists(component);
    }

    /// <summary>
    /// Leaves the component in its step lists: RunList skips it and Compact removes it at the end
    /// of the frame. Switched back on before then, it keeps its place.
    /// </summary>
    private void Deactivate(Component component)
    {
        if (!component.IsActivatedNow)
            return;
        // Cleared before the step runs, so a nested Deactivate returns at once.
        component.IsActivatedNow = false;
        Routines.StopAll(component);
        Invoke(component, LifeStep.Deactivated);
    }

    /// <summary>
    /// Each flag mirrors membership of one list and is cleared by Compact on removal, which
    /// prevents double entries. A component added while RunList walks that list waits for the next
    /// pass, since the count is taken up front.
    /// </summary>
    private void AddToStepLists(Component component)
    {
        var info = component.TypeInfo;
        if (info.HasFrame && !component.InFrameList)
        {
            component.InFrameList = true;
            _frameList.Add(component);
        }
        if (info.HasPhysicsStep && !component.InPhysicsList)
        {
            component.InPhysicsList = true;
            _physicsList.Add(component);
        }
        if (info.HasLateFrame && !component.InLateList)
        {
            component.InLateList = true;
            _lateList.Add(component);
        }
    }

    private static void CollectActiveChange(SceneObject sceneObject, List<Component> components)
    {
        components.AddRange(sceneObject.Components);
        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            // A child that is itself off stays off whatever its parent does, so its subtree is
            // skipped. With A over B over C and B off, toggling A touches neither B nor C.
            if (child.ActiveSelf)
                CollectActiveChange(child, components);
        }
    }

    private void TearDown(SceneObject sceneObject)
    {
        // Children go before their parent, and last to first, because each one detaches itself and
        // would shift the indices after it.
        for (var i = sceneObject.Transform.ChildCount - 1; i >= 0; i--)
            TearDown(sceneObject.Transform.GetChild(i).SceneObject);
        // A reused copy: a destroyed step may add or remove components while the list is walked.
        var components = _activeChangeBuffers.Count > 0 ? _activeChangeBuffers.Pop() : [];
        components.AddRange(sceneObject.Components);
        foreach (var component in components)
            TearDownComponent(component, detach: false);
        components.Clear();
        _activeChangeBuffers.Push(components);
        if (sceneObject.Transform.Parent is { } parent)
        {
            // Detach without re-parent bookkeeping: the whole subtree is going away.
            sceneObject.Transform.DetachForDestroy(parent);
        }
        else
            sceneObject.Scene?.RemoveRoot(sceneObject);
    }

    private void TearDownComponent(Component component) => TearDownComponent(component, detach: true);

    private void TearDownComponent(Component component, bool detach)
    {
        if (component.IsActivatedNow)
        {
            component.IsActivatedNow = false;
            Routines.StopAll(component);
            Invoke(component, LifeStep.Deactivated);
        }
        // Destroyed runs only for a component that was created, and once even if both it and its
        // object were queued in the same frame.
        if (component.WasCreated && !component.DestroyedStepRan)
        {
            component.DestroyedStepRan = true;
            Invoke(component, LifeStep.Destroyed);
        }
        // Only a component destroyed on its own is taken off its object; in a full teardown the
        // object goes with it.
        if (detach)
            component.SceneObject.RemoveComponent(component);
    }
}
