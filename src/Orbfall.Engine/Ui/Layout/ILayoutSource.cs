namespace Orbfall.Engine.Ui.Layout;

/// <summary>A component that tells layout groups and fitters how big it would like to be
/// (negative values mean it has no opinion on that figure).</summary>
public interface ILayoutSource
{
    /// <summary>Smallest width.</summary>
    float MinWidth { get; }

    /// <summary>Wanted width.</summary>
    float PreferredWidth { get; }

    /// <summary>Share of the spare width.</summary>
    float FlexibleWidth { get; }

    /// <summary>Smallest height.</summary>
    float MinHeight { get; }

    /// <summary>Wanted height.</summary>
    float PreferredHeight { get; }

    /// <summary>Share of the spare height.</summary>
    float FlexibleHeight { get; }
}
