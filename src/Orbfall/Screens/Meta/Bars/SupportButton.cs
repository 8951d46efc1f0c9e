using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Publisher.Wrapper;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Meta.Bars;

/// <summary>Opens the publisher's support page; sits beside the standard button it listens to.</summary>
public sealed class SupportButton : Component
{
    private readonly Action _onClick;
    private ZalWrapper? _wrapper;
    private IEngineLog? _log;
    private ButtonExtra? _button;

    /// <summary>Creates the button.</summary>
    public SupportButton() => _onClick = OnClick;

    /// <summary>Receives the publisher wrapper.</summary>
    public void Construct(ZalWrapper wrapper, IEngineLog log)
    {
        _wrapper = wrapper;
        _log = log;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _button ??= GetComponent<ButtonExtra>();
        _button?.Subscribe(_onClick);
    }

    /// <inheritdoc />
    protected override void OnDisable() => _button?.Unsubscribe(_onClick);

    private void OnClick()
    {
        if (_wrapper is not { } wrapper)
        {
            return;
        }

        try
        {
            wrapper.Common.OpenSupportPage();
        }
        catch (InvalidOperationException e)
        {
            // Before the wrapper has started there is no page to open; the tap is only logged.
            _log?.Warning("Support: " + e.Message);
        }
    }
}
