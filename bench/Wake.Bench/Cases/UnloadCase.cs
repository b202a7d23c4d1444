using Wake.Engine;
using Wake.Engine.Scene;

namespace Wake.Bench.Cases;

/// <summary>
/// A level of N objects unloaded and copied anew every frame: the old tree is destroyed whole, as a
/// level load does, so the cost must grow with N and not with its square.
/// </summary>
public sealed class UnloadCase : IBenchCase
{
    private const int OBJECTS_PER_GROUP = 50;

    public string Group => "engine";
    public string Name => "unload";
    public int[] Sizes => [2000, 8000];

    public void Setup(GameEngine engine, int n)
    {
        var level = new Template("level", e =>
        {
            var root = e.CreateObject("level");
            Transform? group = null;
            for (int i = 0; i < n - 1; i++)
            {
                if (i % OBJECTS_PER_GROUP == 0)
                {
                    group = e.CreateObject("group", root.Transform).Transform;
                    continue;
                }
                e.CreateObject("prop", group).AddComponent<Bobber>();
            }
            return root;
        });
        var manager = engine.CreateObject("manager");
        manager.AddComponent<Reloader>().Level = level;
    }

    private sealed class Reloader : Component
    {
        public Template Level = null!;
        private GameObject? _instance;

        protected internal override void Update()
        {
            if (_instance is not null) Engine.Destroy(_instance);
            _instance = Engine.Instantiate(Level, Transform);
        }
    }

    private sealed class Bobber : Component
    {
        protected internal override void Update() => Transform.LocalPosition = new System.Numerics.Vector3(0f, MathF.Sin((float)Engine.Time.Time), 0f);
    }
}
