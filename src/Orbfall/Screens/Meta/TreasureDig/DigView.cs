using Microsoft.Xna.Framework;
using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Layout;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// The dig grid: covered cells laid out x-major, cell (x, y) in column x and row y, turning taps into
/// coordinates. Grids bigger than the default side get smaller cells (and smaller ones bigger), by a
/// factor per cell beyond it; the screen scales what lies under the cells by the same factor.
/// </summary>
public sealed class DigView : Component
{
    private readonly Action<DigCellView> _onCellClicked;
    private readonly Dictionary<StorageCell, DigCellView> _cells = new();
    private DiContainer? _container;

    /// <summary>Creates the grid.</summary>
    public DigView() => _onCellClicked = cell => CellClickedEvent?.Invoke(cell.Coordinates.X, cell.Coordinates.Y);

    /// <summary>Raised with a tapped live cell's coordinates.</summary>
    public event Action<int, int>? CellClickedEvent;

    /// <summary>One cell.</summary>
    public ISceneTemplate? CellTemplate { get; set; }

    /// <summary>Parent and layout of the cells (a fixed column count).</summary>
    public GridLayoutGroup? CellsHolder { get; set; }

    /// <summary>The dug sand under the grid, sized to it (optional).</summary>
    public RectTransform? Background { get; set; }

    /// <summary>Where a dug cell's dust goes, so it is not hidden with the cell.</summary>
    public Transform? ParticleHolder { get; set; }

    /// <summary>The cell side of a grid of <see cref="DefaultGridSize"/> cells.</summary>
    public float DefaultCellSize { get; set; } = 118f;

    /// <summary>The factor per cell beyond <see cref="DefaultGridSize"/>.</summary>
    public float CellSizeCoefficient { get; set; } = 0.9f;

    /// <summary>The grid side that uses <see cref="DefaultCellSize"/> unscaled.</summary>
    public int DefaultGridSize { get; set; } = 4;

    /// <summary>The current cell side.</summary>
    public float CellSize { get; private set; }

    /// <summary>The live cells by coordinates.</summary>
    public IReadOnlyDictionary<StorageCell, DigCellView> Cells => _cells;

    private int CurrentSizeX { get; set; }

    private int CurrentSizeY { get; set; }

    /// <summary>Receives the container the cells are made through.</summary>
    public void Construct(DiContainer container) => _container = container;

    /// <summary>The factor of the current grid: <see cref="CellSizeCoefficient"/> to the power of its larger side beyond the default.</summary>
    public float GetSizeCoefficient() => MathF.Pow(CellSizeCoefficient, Math.Max(CurrentSizeX - DefaultGridSize, CurrentSizeY - DefaultGridSize));

    /// <summary>Builds the grid, or only re-covers it when its size is unchanged; dug cells show no cover.</summary>
    public void SetUpCells(int sizeX, int sizeY, IReadOnlyCollection<StorageCell> excavatedCells)
    {
        CurrentSizeX = sizeX;
        CurrentSizeY = sizeY;
        CellSize = GetSizeCoefficient() * DefaultCellSize;
        var dug = new HashSet<StorageCell>(excavatedCells);
        var holder = CellsHolder!;
        Background?.SetSize(new Vector2(sizeX * CellSize, sizeY * CellSize));
        if (holder.ColumnCount == sizeX && _cells.Count == sizeX * sizeY)
        {
            foreach (var (coordinates, cell) in _cells)
            {
                cell.SetImageActive(!dug.Contains(coordinates));
            }

            return;
        }

        holder.ColumnCount = sizeX;
        holder.CellSize = new Vector2(CellSize, CellSize);
        foreach (var cell in _cells.Values)
        {
            cell.CellClicked -= _onCellClicked;
            cell.SceneObject.SetParent(null, keepWorldPose: false);
            cell.SceneObject.Destroy();
        }

        _cells.Clear();

        // The holder fills row by row, so the cell of column x and row y is child y * sizeX + x.
        var ordered = new DigCellView[sizeX * sizeY];
        for (var x = 0; x < sizeX; x++)
        {
            for (var y = 0; y < sizeY; y++)
            {
                var cell = _container!.InstantiateTemplate<DigCellView>(CellTemplate!, holder.SceneObject);
                cell.SetCoordinate(x, y);
                cell.CellClicked += _onCellClicked;
                _cells[new StorageCell(x, y)] = cell;
                ordered[(y * sizeX) + x] = cell;
                if (dug.Contains(new StorageCell(x, y)))
                {
                    cell.SetImageActive(false);
                }
            }
        }

        for (var i = 0; i < ordered.Length; i++)
        {
            ordered[i].SceneObject.SetSiblingIndex(i);
        }
    }

    /// <summary>The live cells at the coordinates, in their order (destroyed ones are skipped).</summary>
    public List<DigCellView> GetCells(IEnumerable<StorageCell> coordinates)
        => coordinates.Select(c => _cells.GetValueOrDefault(c)).Where(c => c is not null && !c.IsDestroyed).Select(c => c!).ToList();

    /// <summary>Digs the cell.</summary>
    public void DigCell(int x, int y)
    {
        if (_cells.TryGetValue(new StorageCell(x, y), out var cell))
        {
            cell.StartDigging(ParticleHolder);
        }
    }

    /// <summary>Makes every cover half transparent (the debug view of what lies under the cells).</summary>
    public void SetCellsDebugView()
    {
        foreach (var cell in _cells.Values)
        {
            cell.SetDebugView();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (CellsHolder is { } holder && holder.ColumnCount <= 0)
        {
            holder.ColumnCount = Math.Max(1, DefaultGridSize);
        }
    }
}
