namespace Orbfall.Engine.Ui.Layout;

/// <summary>Lays its children out left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    /// <inheritdoc />
    protected override int MainAxis => 0;
}
