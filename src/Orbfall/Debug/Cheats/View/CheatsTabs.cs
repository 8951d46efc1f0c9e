using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Cheats.View;

/// <summary>The panel's tabs: one page shows at a time; a page's components are enabled only while it shows.</summary>
public sealed class CheatsTabs : Component
{
    private readonly List<Action> _handlers = new();
    private bool _isAttached;

    /// <summary>The tab buttons, one per page.</summary>
    public List<ButtonExtra> Buttons { get; } = new();

    /// <summary>The pages.</summary>
    public List<SceneObject> Pages { get; } = new();

    /// <summary>The page shown.</summary>
    public int Current { get; private set; }

    /// <summary>Shows the page at the index and hides the others.</summary>
    public void Show(int index)
    {
        Current = index;
        for (var i = 0; i < Pages.Count; i++)
        {
            Pages[i].SetActive(i == index);
            if (i < Buttons.Count && Buttons[i].GetComponent<Image>() is { } face)
            {
                face.Color = i == index ? CheatsUiKit.ButtonFace : new Color(50, 56, 84);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_isAttached)
        {
            return;
        }

        _isAttached = true;
        _handlers.Clear();
        for (var i = 0; i < Buttons.Count; i++)
        {
            var index = i;
            Action handler = () => Show(index);
            _handlers.Add(handler);
            Buttons[i].Subscribe(handler);
        }

        Show(Current);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!_isAttached)
        {
            return;
        }

        _isAttached = false;
        for (var i = 0; i < Buttons.Count && i < _handlers.Count; i++)
        {
            Buttons[i].Unsubscribe(_handlers[i]);
        }
    }
}
