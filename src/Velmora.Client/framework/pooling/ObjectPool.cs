/*
 * Reuses scene objects instead of instantiating a new one for every request. CreatePool must run
 * first for a template: Spawn only pools what has been registered, and copies of other templates
 * are plain instances that Recycle destroys. A pooled copy moves from the idle stack to the in-use
 * set on Spawn and back on Recycle, while the origin map remembers which template it came from.
 * Objects can be destroyed outside the pool, so copies are checked for life before they are reused
 * or put back. The extension methods forward to the single shared instance.
 */
using System.Numerics;
using Velmora.Engine.Core;

namespace QuorinFramework.Pooling
{
    /// <summary>Pools of scene objects keyed by their template; idle copies wait inactive under the pool's holder.</summary>
    public sealed class ObjectPool
    {
        private static ObjectPool? _instance;
        private readonly Dictionary<Template, Stack<GameObject>> _idle = new();
        private readonly Dictionary<Template, HashSet<GameObject>> _inUse = new();
        /// <summary>
        /// Filled on Spawn, so that Recycle can find the pool from the instance alone; a copy with
        /// no entry here is destroyed rather than pooled.
        /// </summary>
        private readonly Dictionary<GameObject, Template> _origin = new();
        private GameObject? _holder;

        /// <summary>
        /// After the registered reset runs, the next read of Instance builds a pool with empty
        /// maps, so templates need CreatePool again.
        /// </summary>
        static ObjectPool() => SingletonRegistry.Add(() => _instance = null);

        public static ObjectPool Instance => _instance ??= new ObjectPool();

        private Transform Holder
        {
            get
            {
                if (!EngineObject.IsAlive(_holder))
                {
                    _holder = new GameObject("ObjectPool");
                    EngineObject.DontDestroyOnLoad(_holder);
                    _holder.SetActive(false);
                }
                return _holder!.transform;
            }
        }

        public bool HasPool(Template template) => _idle.ContainsKey(template);

        /// <summary>
        /// Counts only living copies, since destroyed ones stay in the stack until they are popped.
        /// </summary>
        public int IdleCount(Template template) => _idle.TryGetValue(template, out var s) ? s.Count(EngineObject.IsAlive) : 0;

        public void CreatePool(Template template, int initialCount)
        {
            if (!_idle.TryGetValue(template, out var idle))
            {
                idle = new Stack<GameObject>();
                _idle[template] = idle;
                _inUse[template] = new HashSet<GameObject>();
            }
            // A repeated call adds to the stack: 3 and then 2 leave 5 idle copies if none was
            // spawned between; 0 only registers the template.
            for (int i = 0; i < initialCount; i++)
            {
                var go = template.Instantiate(Holder);
                go.SetActive(false);
                idle.Push(go);
            }
        }

        public GameObject Spawn(Template template, Vector3 position, Transform? parent)
        {
            if (!_idle.TryGetValue(template, out var idle))
            {
                var loose = template.Instantiate(parent);
                Place(loose, position);
                return loose;
            }
            GameObject? go = null;
            while (idle.Count > 0 && go is null)
            {
                var candidate = idle.Pop();
                if (EngineObject.IsAlive(candidate)) go = candidate;
                else _origin.Remove(candidate);
            }
            go ??= template.Instantiate(parent);
            // Reparenting comes before Place because the position is local to the new parent, and
            // activation comes last, so a reused copy is already in place when it turns active.
            go.transform.SetParent(parent, false);
            Place(go, position);
            go.SetActive(true);
            _inUse[template].Add(go);
            _origin[go] = template;
            return go;
        }

        public void Recycle(GameObject? instance)
        {
            if (instance is null) return;
            if (_origin.TryGetValue(instance, out var template) && _idle.TryGetValue(template, out var idle))
            {
                // A copy already waiting must not wait twice, or two spawns would share it.
                if (!_inUse[template].Remove(instance)) return;
                // The copy was destroyed while in use: it has left the in-use set above, and
                // dropping its origin removes the last reference held here.
                if (!EngineObject.IsAlive(instance)) { _origin.Remove(instance); return; }
                instance.SetActive(false);
                instance.transform.SetParent(Holder, false);
                idle.Push(instance);
                return;
            }
            EngineObject.Destroy(instance);
        }

        public void DestroyPooled(Template template)
        {
            // The template stays registered, so copies still in use can return to the emptied pool
            // later.
            if (!_idle.TryGetValue(template, out var idle)) return;
            while (idle.Count > 0)
            {
                var go = idle.Pop();
                _origin.Remove(go);
                EngineObject.Destroy(go);
            }
        }

        public void DestroyAllPooled(Template template)
        {
            DestroyPooled(template);
            if (!_inUse.TryGetValue(template, out var used)) return;
            foreach (var go in used)
            {
                _origin.Remove(go);
                EngineObject.Destroy(go);
            }
            used.Clear();
        }

        private static void Place(GameObject go, Vector3 position)
        {
            go.transform.localPosition = position;
            go.transform.localRotation = Quaternion.Identity;
        }
    }

    /// <summary>Short forms: template.Spawn(...), instance.Recycle().</summary>
    public static class ObjectPoolExtensions
    {
        public static void CreatePool(this Template template, int initialCount = 0) => ObjectPool.Instance.CreatePool(template, initialCount);
        public static GameObject Spawn(this Template template, Transform? parent) => ObjectPool.Instance.Spawn(template, Vector3.Zero, parent);
        public static GameObject Spawn(this Template template, Vector3 position, Transform? parent) => ObjectPool.Instance.Spawn(template, position, parent);
        public static T? Spawn<T>(this Template template, Transform? parent) where T : class => template.Spawn(parent).GetComponent<T>();
        public static void Recycle(this GameObject instance) => ObjectPool.Instance.Recycle(instance);
        public static void Recycle(this Component instance) => ObjectPool.Instance.Recycle(instance.gameObject);
        public static void DestroyPooled(this Template template) => ObjectPool.Instance.DestroyPooled(template);
        public static void DestroyAllPooled(this Template template) => ObjectPool.Instance.DestroyAllPooled(template);
    }
}
