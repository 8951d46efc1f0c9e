namespace Orbfall.Engine.Ui.Layout;

/// <summary>Lays its children out top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    /// <inheritdoc />
    protected override int MainAxis => 1;
}
