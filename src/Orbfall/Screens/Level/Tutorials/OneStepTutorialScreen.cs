using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Tutorials;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level.Tutorials;

/// <summary>
/// One explanation page at a level's start: two pictures (or an animated template) from the page's
/// picture group and a text; its continue button answers only after a moment, and closes the page.
/// </summary>
public sealed class OneStepTutorialScreen : ScreenTween, IScreenData<OneStepTutorialContainer>, INavigationBackListener
{
    private readonly Action _onContinue;
    private AssetStorageService? _assetStorageService;
    private DiContainer? _container;
    private AsyncService? _async;
    private CancellationTokenSource? _focus;

    /// <summary>Creates the screen.</summary>
    public OneStepTutorialScreen() => _onContinue = () => Navigation.Pop();

    /// <summary>Closes the page.</summary>
    public ButtonExtra? ButtonContinue { get; set; }

    /// <summary>The first picture.</summary>
    public Image? ImageFirst { get; set; }

    /// <summary>The second picture.</summary>
    public Image? ImageSecond { get; set; }

    /// <summary>The page text.</summary>
    public Label? DescriptionText { get; set; }

    /// <summary>The hint shown with the continue button.</summary>
    public Label? TapToContinue { get; set; }

    /// <summary>Holder of the two pictures.</summary>
    public SceneObject? ContextImages { get; set; }

    /// <summary>Holder of an animated template.</summary>
    public SceneObject? ContextTemplate { get; set; }

    /// <summary>The template instance shown, if any.</summary>
    public SceneObject? CurrentAnimTutor { get; private set; }

    /// <summary>Whether the continue button answers.</summary>
    public bool IsContinueLive { get; private set; }

    /// <summary>Receives the picture groups, the container that makes templates and the frame waits.</summary>
    public void Construct(AssetStorageService assetStorageService, DiContainer container, AsyncService async)
    {
        _assetStorageService = assetStorageService;
        _container = container;
        _async = async;
    }

    /// <inheritdoc />
    public void SetData(OneStepTutorialContainer data)
    {
        ArgumentNullException.ThrowIfNull(data);
        ImagesGroupOneStepTutorial? group = null;
        if (!string.IsNullOrEmpty(data.PreviewId))
        {
            _assetStorageService?.TryGetAsset(data.PreviewId, out group);
        }

        if (group?.Template is { } template && ContextTemplate is not null && _container is not null)
        {
            ContextImages?.SetActive(false);
            ContextTemplate.SetActive(true);
            CurrentAnimTutor = _container.InstantiateTemplate(template, ContextTemplate);
        }
        else
        {
            ContextImages?.SetActive(group is not null);
            ContextTemplate?.SetActive(false);
            if (group is not null)
            {
                SetSprite(ImageFirst, group.FirstImage);
                SetSprite(ImageSecond, group.SecondImage);
            }
        }

        if (DescriptionText is not null)
        {
            DescriptionText.Text = data.Description;
        }

        if (TapToContinue is not null)
        {
            TapToContinue.Alpha = 0f;
        }
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        _focus?.Cancel();
        _focus = new CancellationTokenSource();
        ArmContinue(_focus.Token).Forget();
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        _focus?.Cancel();
        _focus = null;
        ButtonContinue?.Unsubscribe(_onContinue);
        IsContinueLive = false;
        if (CurrentAnimTutor is { } instance)
        {
            instance.Destroy();
            CurrentAnimTutor = null;
        }
    }

    private static void SetSprite(Image? image, Engine.Rendering.Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    private async Task ArmContinue(CancellationToken token)
    {
        if (!await TapToContinueHint.Wait(_async, TapToContinue, token))
        {
            return;
        }

        ButtonContinue?.Subscribe(_onContinue);
        IsContinueLive = true;
    }

    /// <summary>The back key does nothing here: a tutorial overlay ends only by its own step.</summary>
    public bool BackHandler() => false;
}
