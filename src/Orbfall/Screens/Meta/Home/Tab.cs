using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.Home;

/// <summary>
/// Base of every page of the home screen. The screen calls <see cref="Show"/>, <see cref="Hide"/>,
/// <see cref="Drag"/>, <see cref="ParentFocused"/> and <see cref="ParentBlurred"/> as it goes through
/// its own lifecycle, and <see cref="Focus"/> and <see cref="Blur"/> when the page is selected or left:
/// a page gets exactly one <see cref="OnFocus"/> between two <see cref="OnBlur"/> calls, however often
/// the screen and the pager ask.
/// </summary>
public abstract class Tab : Component
{
    private bool _isAlreadyFocused;
    private bool _isAlreadyBlured;

    /// <summary>The page's group (laid out by its template).</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The home screen's navigation stack, set when the screen first runs.</summary>
    public INavigation Navigation { get; set; } = null!;

    /// <summary>Whether the page is focused now.</summary>
    public bool IsFocused => _isAlreadyFocused;

    /// <summary>The screen is being shown.</summary>
    public virtual void Show()
    {
    }

    /// <summary>The screen is being hidden.</summary>
    public virtual void Hide()
    {
    }

    /// <summary>A drag of the pager began.</summary>
    public virtual void Drag()
    {
    }

    /// <summary>The screen gained focus.</summary>
    public virtual void ParentFocused()
    {
    }

    /// <summary>The screen lost focus.</summary>
    public virtual void ParentBlurred()
    {
    }

    /// <summary>Whether the page's button shows its notification dot.</summary>
    public virtual bool HasNotification() => false;

    /// <summary>Focuses the page unless it is focused already.</summary>
    public void Focus()
    {
        if (_isAlreadyFocused)
        {
            return;
        }

        _isAlreadyFocused = true;
        _isAlreadyBlured = false;
        OnFocus();
    }

    /// <summary>Blurs the page unless it is blurred already.</summary>
    public void Blur()
    {
        if (_isAlreadyBlured)
        {
            return;
        }

        _isAlreadyBlured = true;
        _isAlreadyFocused = false;
        OnBlur();
    }

    /// <summary>The page became the one in front.</summary>
    protected virtual void OnFocus()
    {
    }

    /// <summary>The page stopped being the one in front.</summary>
    protected virtual void OnBlur()
    {
    }
}
