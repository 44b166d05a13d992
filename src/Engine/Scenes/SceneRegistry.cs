/*
 * Maps scene names, compared ordinally so that case matters, to the actions that build them;
 * registering a name again replaces its earlier builder.
 */
namespace GroceryDay.Engine.Scenes;

/// <summary>Scene builders by name.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);

    public void Register(string name, Action<World> build) => _builders[name] = build;

    public bool Contains(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    internal bool TryGet(string name, out Action<World> build) => _builders.TryGetValue(name, out build!);
}
