using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Pool;

/// <summary>
/// Fixed sets of inactive copies of templates, handed out in strict rotation. Each registered
/// template has a holder "&lt;template name&gt;pool" under this component's object, and every copy of
/// that template stays a child of its holder for its whole life, in play too. A request takes the
/// copy handed out longest ago, whether or not it is still in play; the pool keeps no record of
/// which copies are out. Copies are made only at registration: a request makes and removes nothing.
/// </summary>
public sealed class PoolManager : Component
{
    private static PoolManager? _instance;

    /// <summary>One ring of copies per registered template, keyed by the template's identity.</summary>
    public readonly Dictionary<int, Queue<ObjectInstance>> poolDictionary = new();

    /// <summary>The holder of each pool, by the same key, for copies added when a pool grows.</summary>
    private readonly Dictionary<int, Transform> _holders = new();

    /// <summary>The pool service of the loaded scene: the cached one while it lives, else the first
    /// live <see cref="PoolManager"/> of the running engine (null when there is none; each read
    /// then searches again).</summary>
    public static PoolManager? instance
    {
        get
        {
            if (_instance.IsAlive())
            {
                return _instance;
            }

            _instance = Engine.Current?.FindObjectOfType<PoolManager>();
            return _instance;
        }
    }

    /// <summary>Registers <paramref name="template"/> with <paramref name="poolSize"/> copies (none
    /// for 0 or less). A template registered already keeps its pool, whatever size is asked now.</summary>
    public void CreatePool(Template template, int poolSize)
    {
        ArgumentNullException.ThrowIfNull(template);
        int key = template.Id;
        if (poolDictionary.ContainsKey(key))
        {
            return;
        }

        var queue = new Queue<ObjectInstance>(Math.Max(0, poolSize));
        poolDictionary.Add(key, queue);
        SceneObject holder = Engine.CreateObject(template.Name + "pool");
        holder.Transform.SetParent(Transform, keepWorldPose: true);
        _holders.Add(key, holder.Transform);
        for (int i = 0; i < poolSize; i++)
        {
            AddCopy(template, queue, holder.Transform);
        }
    }

    /// <summary>
    /// Hands out an idle copy of <paramref name="template"/>, for things that must never be taken
    /// from play (a unit on the battlefield), unlike the strict rotation of <see cref="ReuseObject(Template, Vector3, Quaternion)"/>:
    /// the ring is turned to the first inactive copy, which is placed while still inactive (so its
    /// enable step, its body and its agent start where it now stands), activated, and given the
    /// short reuse hook. When every copy is in play the pool grows by one copy at the back of the
    /// ring (said once per pool in the log: the pool is too small for its scene). Null when the
    /// template has no pool here.
    /// </summary>
    public SceneObject? SpawnIdle(Template template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!poolDictionary.TryGetValue(template.Id, out Queue<ObjectInstance>? queue))
        {
            return null;
        }

        ObjectInstance? idle = null;
        for (int turn = queue.Count; turn > 0 && idle is null; turn--)
        {
            ObjectInstance entry = queue.Dequeue();
            queue.Enqueue(entry);
            if (entry.gameobject.IsAlive() && !entry.gameobject.ActiveSelf)
            {
                idle = entry;
            }
        }

        if (idle is null)
        {
            Log.WarningOnce($"PoolManager.grows.{template.Id}", $"The pool of '{template.Name}' has every copy in play ({queue.Count}); it grows by one copy each time. Give it more copies at registration.");
            idle = AddCopy(template, queue, _holders[template.Id]);
        }

        idle.ReuseIdle(position, rotation);
        return idle.gameobject;
    }

    private ObjectInstance AddCopy(Template template, Queue<ObjectInstance> queue, Transform holder)
    {
        SceneObject copy = Engine.Instantiate(template, template.Position, template.Rotation);

        // The copy's bodies and shapes are built while it is briefly live, so that deactivating it
        // parks them (kept, out of physics) and its first hand-out only brings them back.
        Engine.Physics.SyncTransforms();
        var entry = new ObjectInstance(copy);
        queue.Enqueue(entry);
        entry.SetParent(holder);
        return entry;
    }

    /// <summary>Puts a copy this pool handed out back where it waits: inactive, and a child of its
    /// holder again (a copy may ride something else while in play, such as the blast on a wreck).
    /// False, and nothing changes, when <paramref name="copy"/> is no copy of this pool (no
    /// <see cref="PoolObject"/> the pool made on its root): the caller then removes it as before.</summary>
    public bool Return(SceneObject copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        if (copy.SourceTemplate is not { } template || !_holders.TryGetValue(template.Id, out Transform? holder) ||
            copy.GetComponent<PoolObject>() is not { IsPooling: true } || copy.IsDestroying || copy.IsDestroyed)
        {
            return false;
        }

        copy.SetActive(false);
        if (copy.Transform.Parent != holder)
        {
            copy.Transform.SetParent(holder, keepWorldPose: true);
        }

        return true;
    }

    /// <summary>Whether <paramref name="template"/> has a pool here (of any size).</summary>
    public bool HasPool(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        return poolDictionary.ContainsKey(template.Id);
    }

    /// <summary>Hands out the next copy of <paramref name="template"/> at a world pose and calls its
    /// short reuse hook. Nothing happens for a template without copies.</summary>
    public void ReuseObject(Template template, Vector3 position, Quaternion rotation) =>
        Next(template)?.Reuse(position, rotation);

    /// <summary>As the short form of <see cref="ReuseObject(Template, Vector3, Quaternion)"/>, and
    /// returns the copy handed out (null when nothing was), for a caller that goes on to push or
    /// turn it.</summary>
    public SceneObject? Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        ObjectInstance? entry = Next(template);
        entry?.Reuse(position, rotation);
        return entry?.gameobject;
    }

    /// <summary>As the short form, then tells the copy a target point and a speed through its long
    /// reuse hook. This is the form the gun turrets use.</summary>
    public void ReuseObject(Template template, Vector3 position, Quaternion rotation, Vector3 target, float speed) =>
        Next(template)?.Reuse(position, rotation, target, speed);

    /// <summary>Turns the template's ring by one and returns the entry that came round, or null when
    /// there is no pool, it is empty, or that copy has been removed (its turn is spent all the same).</summary>
    private ObjectInstance? Next(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!poolDictionary.TryGetValue(template.Id, out Queue<ObjectInstance>? queue) || queue.Count == 0)
        {
            return null;
        }

        ObjectInstance entry = queue.Dequeue();
        queue.Enqueue(entry);
        return entry.gameobject.IsAlive() ? entry : null;
    }

    /// <summary>One copy of a pool and its hook component, found once when the copy is made.</summary>
    public sealed class ObjectInstance
    {
        public readonly SceneObject gameobject;
        public readonly Transform transform;
        public readonly bool hasPoolObjectComponent;
        public readonly PoolObject? poolObjectScript;

        /// <summary>Deactivates the copy (a copy of an active template was live for a moment; this
        /// also stops the routines its enable step started) and marks it as pooled.</summary>
        public ObjectInstance(SceneObject objectInstance)
        {
            ArgumentNullException.ThrowIfNull(objectInstance);
            gameobject = objectInstance;
            transform = objectInstance.Transform;
            gameobject.SetActive(false);
            poolObjectScript = objectInstance.GetComponent<PoolObject>();
            if (poolObjectScript is not null)
            {
                hasPoolObjectComponent = true;
                poolObjectScript.IsPooling = true;
            }
        }

        /// <summary>Activates the copy (its enable step runs where it was retired), places it, then
        /// calls the short reuse hook.</summary>
        public void Reuse(Vector3 position, Quaternion rotation)
        {
            Place(position, rotation);
            if (hasPoolObjectComponent)
            {
                poolObjectScript!.OnobjectReuse();
            }
        }

        /// <summary>As <see cref="Reuse(Vector3, Quaternion)"/> with the long reuse hook.</summary>
        public void Reuse(Vector3 position, Quaternion rotation, Vector3 target, float speed)
        {
            Place(position, rotation);
            if (hasPoolObjectComponent)
            {
                poolObjectScript!.OnobjectReuse(target, speed);
            }
        }

        /// <summary>Places the inactive copy, activates it, then calls the short reuse hook.</summary>
        internal void ReuseIdle(Vector3 position, Quaternion rotation)
        {
            transform.Position = position;
            transform.Rotation = rotation;
            gameobject.SetActive(true);
            if (hasPoolObjectComponent)
            {
                poolObjectScript!.OnobjectReuse();
            }
        }

        /// <summary>Makes the copy a child of <paramref name="parent"/>, keeping its world pose.</summary>
        public void SetParent(Transform parent) => transform.SetParent(parent, keepWorldPose: true);

        private void Place(Vector3 position, Quaternion rotation)
        {
            gameobject.SetActive(true);
            transform.Position = position;
            transform.Rotation = rotation;
        }
    }
}
