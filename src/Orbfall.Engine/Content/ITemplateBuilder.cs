using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Content;

/// <summary>
/// Builds the object trees of one family of templates (say every ball colour), each under its own
/// catalogue key. Build must make a fresh tree every call, only below the given root (use
/// <see cref="SceneObject.CreateChild"/>), and keep no state between calls.
/// </summary>
public interface ITemplateBuilder
{
    /// <summary>The keys this builder answers for.</summary>
    IReadOnlyList<string> Keys { get; }

    /// <summary>Fills a fresh, not yet active root (already named after the key) with the template's tree.</summary>
    void Build(string key, SceneObject root);
}
