namespace Orbfall.Meta.Queue;

/// <summary>
/// One meta feature of the home screen's queue. Each concrete feature declares a static text field
/// <c>StaticKey</c> holding its key, and <see cref="Key"/> returns it. In one home visit a feature
/// sees <see cref="Activate"/>, then per stack <see cref="PreProcess"/> (side by side),
/// <see cref="Process"/> (one at a time) and <see cref="PostProcess"/> (side by side), and finally
/// <see cref="Deactivate"/>.
/// </summary>
public interface IMetaFeature
{
    /// <summary>The feature's queue key.</summary>
    string Key { get; }

    /// <summary>Shows what accumulated during the last level; may open a screen and await its hide.</summary>
    Task Activate();

    /// <summary>Prepares the features of one stack, side by side.</summary>
    Task PreProcess();

    /// <summary>The main step; a feature may open its screen here and await its hide.</summary>
    Task Process();

    /// <summary>Wraps up the features of one stack, side by side.</summary>
    Task PostProcess();

    /// <summary>Clears per-visit state once the pass is over.</summary>
    void Deactivate();
}
