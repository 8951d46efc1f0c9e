using System.Globalization;
using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Engine.Platform.Store;

/// <summary>
/// The desktop store's purchase dialog, drawn over everything else: the product and its price,
/// a line saying that no money moves, and Buy and Cancel. What a click means is the store's.
/// </summary>
public sealed class SimulatedStoreDialog
{
    /// <summary>Drawn over every canvas of the game, its navigation stacks included.</summary>
    public const int SortOrder = 10000;

    private readonly SceneObject _root;
    private readonly Label _product;
    private Action<bool>? _answer;

    private SimulatedStoreDialog(SceneObject root, Label product, SimulatedStoreButton buy, SimulatedStoreButton cancel)
    {
        _root = root;
        _product = product;
        Buy = buy;
        Cancel = cancel;
        buy.Clicked += () => Close(true);
        cancel.Clicked += () => Close(false);
    }

    /// <summary>The buy button.</summary>
    public SimulatedStoreButton Buy { get; }

    /// <summary>The cancel button.</summary>
    public SimulatedStoreButton Cancel { get; }

    /// <summary>Whether the dialog is on screen.</summary>
    public bool IsShown => _root.ActiveSelf;

    /// <summary>The product line as shown.</summary>
    public string ProductText => _product.Text;

    /// <summary>Builds the hidden dialog under <paramref name="holder"/>.</summary>
    public static SimulatedStoreDialog Build(SceneObject holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var canvasObject = holder.Scene.CreateObject("SimulatedStore");
        canvasObject.SetParent(holder, keepWorldPose: false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;

        var root = Canvas.CreateElement(canvasObject, "Dialog");
        root.Stretch();
        root.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 170);

        var panel = Canvas.CreateElement(root.SceneObject, "Panel");
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 720f));
        panel.SceneObject.AddComponent<Image>().Color = new Color(245, 245, 250);
        Text(panel, "Title", "Simulated store", 64f, new Vector2(0f, 250f), new Color(40, 40, 60));
        var product = Text(panel, "Product", string.Empty, 52f, new Vector2(0f, 110f), new Color(40, 40, 60));
        Text(panel, "Note", "No real money moves.", 40f, new Vector2(0f, -20f), new Color(110, 110, 130));
        var buy = Button(panel, "Buy", new Vector2(-200f, -220f), new Color(60, 170, 90));
        var cancel = Button(panel, "Cancel", new Vector2(200f, -220f), new Color(150, 150, 165));
        root.SceneObject.SetActive(false);
        return new SimulatedStoreDialog(root.SceneObject, product, buy, cancel);
    }

    /// <summary>Shows the dialog for a product; <paramref name="answer"/> hears true on Buy, false on Cancel.</summary>
    public void Show(DesktopStoreProduct product, Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(product);
        _product.Text = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", product.Title, product.PriceText);
        _answer = answer;
        _root.SetActive(true);
    }

    private void Close(bool bought)
    {
        var answer = _answer;
        _answer = null;
        _root.SetActive(false);
        answer?.Invoke(bought);
    }

    private static Label Text(RectTransform parent, string name, string text, float size, Vector2 position, Color color)
    {
        var rect = Canvas.CreateElement(parent.SceneObject, name);
        rect.Place(new Vector2(0.5f, 0.5f), position, new Vector2(800f, 160f));
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = UiAlignment.MiddleCenter;
        return label;
    }

    private static SimulatedStoreButton Button(RectTransform parent, string caption, Vector2 position, Color color)
    {
        var rect = Canvas.CreateElement(parent.SceneObject, caption);
        rect.Place(new Vector2(0.5f, 0.5f), position, new Vector2(340f, 150f));
        rect.SceneObject.AddComponent<Image>().Color = color;
        Text(rect, "Text", caption, 54f, Vector2.Zero, Color.White).RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340f, 150f));
        return rect.SceneObject.AddComponent<SimulatedStoreButton>();
    }
}
