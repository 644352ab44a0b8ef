using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Base of a behaviour that exists once per process. The first use finds the one in the scene, or makes a new
/// one that survives scene loads.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static T? _mInstance;
    private static readonly List<T> Found = new();

    /// <summary>The single instance, found or created on demand.</summary>
    public static T mInstance
    {
        get
        {
            if (IsAlive(_mInstance)) return _mInstance!;
            _mInstance = null;
            var runtime = Runtime.Current;
            string name = typeof(T).Name;
            Found.Clear();
            runtime.FindObjectsOfType(Found);
            if (Found.Count == 1)
            {
                _mInstance = Found[0];
                _mInstance.GameObject.Name = name;
                Found.Clear();
                return _mInstance;
            }
            if (Found.Count > 1)
            {
                runtime.Log.Error("You have more than one " + name + " in the scene. You only need 1, it's a singleton!");
                foreach (var extra in Found) Destroy(extra.GameObject);
            }
            Found.Clear();
            var obj = new GameObject(runtime, name);
            _mInstance = obj.AddComponent<T>();
            DontDestroyOnLoad(obj);
            return _mInstance;
        }
        set => _mInstance = value;
    }

    // An instance left by another runtime (an earlier test, a restarted engine) is as good as gone.
    private static bool IsAlive(T? instance) =>
        instance is not null && !instance.IsDestroyed && instance.GameObject.Runtime == Runtime.Current;
}
