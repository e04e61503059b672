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
        for (int i = 0; i < poolSize; i++)
        {
            SceneObject copy = Engine.Instantiate(template, template.Position, template.Rotation);
            var entry = new ObjectInstance(copy);
            queue.Enqueue(entry);
            entry.SetParent(holder.Transform);
        }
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
