/*
 * Builds a demonstration scene in one pass: Build draws the shared sprites, sets up a camera and a
 * canvas, then stacks six captioned cards down the canvas and hands each to a method that fills
 * it. The sprites live in fields that Build assigns before the first card, so the helpers and card
 * methods rely on it having run that far. Small static helpers create a rectangle and attach an
 * image or a label to it, and the card methods combine them with the widget components. After
 * Build returns, the scene changes through the widgets themselves and two event handlers, which
 * rewrite the slider's percentage and the pager's dots.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Components;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// "ui-gallery": every UI widget on one screen, for looking at them (desktop option --scene ui-gallery).
/// </summary>
public sealed class UiGallerySceneBuilder : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string Name = "ui-gallery";

    /// <summary>
    /// Main text colour on the light cards; headings, hints and secondary text use the paler Soft.
    /// </summary>
    private static readonly Color Ink = new(58, 62, 96);
    private static readonly Color Soft = new(120, 126, 160);
    /// <summary>
    /// Shared palette, read by fixed index (up to 5) as well as by loop. Shortening it breaks those
    /// fixed reads, and a seventh entry would start a second row in the six-column grid.
    /// </summary>
    private static readonly Color[] Hues =
    {
        new(240, 84, 96), new(255, 160, 60), new(250, 206, 64), new(84, 196, 110), new(72, 150, 240), new(160, 100, 230),
    };

    /// <summary>
    /// Supplies the textures for the sprites, and the frame time and random source for the particle
    /// system.
    /// </summary>
    private readonly EngineHost _host;
    /// <summary>
    /// This and the sprites below are null until Build assigns them, hence the null-forgiving
    /// initialisers; a helper that reads them must not run earlier.
    /// </summary>
    private GalleryArt _art = null!;
    /// <summary>
    /// Also the background of the dropdown's opened list, so a change here shows in both places.
    /// </summary>
    private Sprite _card = null!;
    private Sprite _shadow = null!;
    /// <summary>
    /// Drawn near white so that the image colour decides the final hue: buttons, the toggle, list
    /// rows and pages all tint this one sprite.
    /// </summary>
    private Sprite _pill = null!;
    /// <summary>
    /// Backs the boxes that hold content: the best-fit sample, the text input, the dropdown and the
    /// scroll viewport.
    /// </summary>
    private Sprite _field = null!;
    /// <summary>
    /// The empty part behind the horizontal bar, the vertical bar and the slider.
    /// </summary>
    private Sprite _track = null!;
    private Sprite _fill = null!;
    /// <summary>
    /// Serves as the slider's handle and as both knobs of the toggle.
    /// </summary>
    private Sprite _knob = null!;

    /// <summary>Creates the builder over the engine's services.</summary>
    public UiGallerySceneBuilder(EngineHost host) => _host = host;

    /// <inheritdoc />
    public string SceneName => Name;

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        // The sprites come first because Card and the methods that fill the cards read these
        // fields. A repeated Build replaces them with new ones.
        _art = new GalleryArt(_host.Textures);
        _card = _art.Panel("gallery-card", 128, 40, new Color(255, 255, 255), new Color(244, 242, 255));
        _shadow = _art.Shadow("gallery-shadow", 160, 40, 14f, 0.35f);
        _pill = _art.Panel("gallery-pill", 128, 50, new Color(255, 255, 255), new Color(225, 228, 240), 0.8f);
        _field = _art.Panel("gallery-field", 96, 24, new Color(238, 240, 250), new Color(248, 248, 255), 0.9f);
        _track = _art.Panel("gallery-track", 64, 30, new Color(214, 218, 236), new Color(228, 230, 244), 0.95f);
        _fill = _art.Panel("gallery-fill", 64, 30, new Color(255, 214, 90), new Color(255, 150, 40), 0.92f);
        _knob = _art.Dot("gallery-knob", 96, new Color(255, 255, 255), gloss: true);

        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(120, 170, 250);

        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var root = canvas.RectTransform;
        var background = Element(root.SceneObject, "Background");
        background.Stretch();
        // Created before the other elements so that it lies behind them, and closed to raycasts so
        // that it takes no pointer input.
        AddImage(background, _art.Gradient("gallery-sky", new Color(126, 196, 255), new Color(176, 140, 246)), Color.White, ImageType.Simple).RaycastTarget = false;

        var title = Element(root.SceneObject, "Title");
        title.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1000f, 130f));
        var titleLabel = AddLabel(title, "Widget gallery", 96f, Color.White, UiAlignment.MiddleCenter, FontLibrary.Bold);
        titleLabel.OutlineWidth = 5f;
        titleLabel.OutlineColor = new Color(90, 70, 170);
        titleLabel.Gradient = (new Color(255, 255, 255), new Color(255, 214, 120));

        // The numbers are each card's top and height in canvas units, measured down from the
        // canvas's top edge. A card starts 30 below the end of the one before: 190 + 200 + 30 =
        // 420. The last ends at 1730 + 170 = 1900, so making one card taller means moving all
        // those after it.
        BuildButtons(Card(root, "Buttons and groups", 190f, 200f));
        BuildLabels(Card(root, "Labels", 420f, 300f));
        BuildImages(Card(root, "Images", 750f, 260f));
        BuildControls(Card(root, "Controls", 1040f, 330f));
        BuildScrolling(Card(root, "Scroll view and pager", 1400f, 300f));
        BuildGrid(Card(root, "Grid and particles", 1730f, 170f));
    }

    private static RectTransform Element(SceneObject parent, string name) => Canvas.CreateElement(parent, name);

    /// <summary>
    /// Sliced is the default because most shapes here are panels stretched to many sizes, whose
    /// corners must keep their form; gradients and dots pass another type. The sprite may be null,
    /// as for the text caret, which is coloured by the image colour alone.
    /// </summary>
    private static Image AddImage(RectTransform rect, Sprite? sprite, Color color, ImageType type = ImageType.Sliced)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = type;
        return image;
    }

    private static Label AddLabel(RectTransform rect, string text, float size, Color color, UiAlignment alignment = UiAlignment.MiddleLeft, string font = FontLibrary.Regular)
    {
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Font = font;
        return label;
    }

    /// <summary>
    /// Places a child by its distance from the parent's top left corner, with y growing downwards.
    /// The anchor is that corner and the canvas's y axis points up, so y is negated: a y of 70
    /// becomes an offset of -70.
    /// </summary>
    private static RectTransform At(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var rect = Element(parent, name);
        rect.Place(new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(w, h));
        return rect;
    }

    /// <summary>
    /// Adds the shadow, then the card over it, then the heading, and returns the card so that its
    /// content can be placed with At. The heading takes y 14 to 58, which is why the rows and boxes
    /// below it start at 64 or lower.
    /// </summary>
    private RectTransform Card(RectTransform root, string caption, float top, float height)
    {
        var shadow = Element(root.SceneObject, caption + " shadow");
        shadow.Place(new Vector2(0.5f, 1f), new Vector2(0f, -top + 4f), new Vector2(1030f, height + 40f));
        var shade = AddImage(shadow, _shadow, Color.White);
        shade.RaycastTarget = false;

        // The card covers the shadow's middle: only its soft rim is drawn.
        shade.FillCenter = false;
        // With the pivot on the top edge, the height grows downwards from the position set next,
        // which replaces the one given to Place. For the card at 190 with height 200, the shadow
        // runs from -184 to -424, while its extra 30 of width shows as 15 on either side.
        shadow.Pivot = new Vector2(0.5f, 1f);
        shadow.AnchoredPosition = new Vector2(0f, -top + 6f);

        var card = Element(root.SceneObject, caption);
        card.Place(new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(1000f, height));
        AddImage(card, _card, Color.White);
        var heading = At(card.SceneObject, "Heading", 36f, 14f, 900f, 44f);
        AddLabel(heading, caption, 34f, Soft, UiAlignment.MiddleLeft, FontLibrary.Bold);
        return card;
    }

    /// <summary>
    /// Sets a size but no position, since the row's layout group arranges the buttons. The
    /// component comes back through the out parameter so that a caller can attach a counter; the
    /// rectangle is returned for adding further components.
    /// </summary>
    private RectTransform Button(SceneObject parent, string text, Color color, out GalleryButton button)
    {
        var rect = Element(parent, text);
        rect.SizeDelta = new Vector2(240f, 96f);
        AddImage(rect, _pill, color);
        var label = Element(rect.SceneObject, "Text");
        label.Stretch();
        AddLabel(label, text, 40f, Color.White, UiAlignment.MiddleCenter, FontLibrary.Bold).OutlineWidth = 0f;
        button = rect.SceneObject.AddComponent<GalleryButton>();
        return rect;
    }

    private void BuildButtons(RectTransform card)
    {
        // The width of 928 is the card's 1000 less a margin of 36 on both sides; the full-width
        // rows of the other cards use the same figure.
        var row = At(card.SceneObject, "Row", 36f, 70f, 928f, 100f);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildAlignment = UiAlignment.MiddleLeft;
        Button(row.SceneObject, "Play", Hues[3], out var play);
        Button(row.SceneObject, "Shop", Hues[4], out _);
        var disabled = Button(row.SceneObject, "Locked", new Color(170, 174, 196), out _);
        // The group acts on the button's whole object, so the pill and its text fade together and
        // input is switched off without touching the button component.
        var group = disabled.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.55f;
        group.Interactable = false;
        var counter = Element(row.SceneObject, "Counter");
        counter.SizeDelta = new Vector2(200f, 96f);
        // Play alone gets a counter; Shop and Locked leave theirs unset.
        play.Counter = AddLabel(counter, "Clicks: 0", 34f, Ink);
    }

    private void BuildLabels(RectTransform card)
    {
        var rich = At(card.SceneObject, "Rich", 36f, 70f, 928f, 56f);
        // The colours inside the text are literals. Red and blue equal Hues[0] and Hues[4], but a
        // change to the palette does not reach them.
        AddLabel(rich, "Match <color=#F05460>red</color>, <color=#F0A020>orange</color> and <color=#4896F0>blue</color> orbs", 40f, Ink);
        var wrapped = At(card.SceneObject, "Wrapped", 36f, 136f, 560f, 140f);
        var body = AddLabel(wrapped, "Long text wraps at word boundaries inside its rectangle, line after line.", 32f, Soft, UiAlignment.UpperLeft);
        body.Wrap = true;
        var fitBox = At(card.SceneObject, "Best fit box", 630f, 136f, 334f, 130f);
        AddImage(fitBox, _field, Color.White);
        var fit = Element(fitBox.SceneObject, "Best fit");
        fit.Stretch(16f, 8f, 16f, 8f);
        var fitted = AddLabel(fit, "Best fit shrinks me to fit", 64f, new Color(150, 90, 220), UiAlignment.MiddleCenter, FontLibrary.Bold);
        // The size of 64 is the upper limit here and 16 the lower. Wrapping stays on so that the
        // text can use several lines of the box, about 302 by 114 after the insets, before it has
        // to shrink further.
        fitted.BestFit = true;
        fitted.Wrap = true;
        fitted.MinFontSize = 16f;
    }

    private void BuildImages(RectTransform card)
    {
        var barBack = At(card.SceneObject, "Bar", 36f, 80f, 430f, 56f);
        AddImage(barBack, _track, Color.White);
        var barFill = Element(barBack.SceneObject, "Fill");
        barFill.Stretch(6f, 6f, 6f, 6f);
        var filled = AddImage(barFill, _art.Gradient("gallery-bar", new Color(120, 230, 140), new Color(50, 170, 90)), Color.White, ImageType.Filled);
        // The caption "65%" below is separate text, not computed from this amount, so the two must
        // be changed together; the same holds for the radial sample's 0.7 and "70%".
        filled.FillAmount = 0.65f;
        var barText = Element(barBack.SceneObject, "Text");
        barText.Stretch();
        AddLabel(barText, "65%", 32f, Color.White, UiAlignment.MiddleCenter, FontLibrary.Bold).OutlineWidth = 2f;

        var sliced = At(card.SceneObject, "Sliced", 36f, 160f, 430f, 76f);
        AddImage(sliced, _pill, Hues[1]);
        var slicedText = Element(sliced.SceneObject, "Text");
        slicedText.Stretch();
        AddLabel(slicedText, "Nine-sliced", 34f, Color.White, UiAlignment.MiddleCenter, FontLibrary.Bold);

        var radialBack = At(card.SceneObject, "Radial back", 500f, 70f, 170f, 170f);
        AddImage(radialBack, _art.Dot("gallery-ring", 128, new Color(224, 226, 242), gloss: false), Color.White, ImageType.Simple);
        var radial = Element(radialBack.SceneObject, "Radial");
        radial.Stretch(14f, 14f, 14f, 14f);
        var radialImage = AddImage(radial, _art.Dot("gallery-radial", 128, Hues[5], gloss: false), Color.White, ImageType.Filled);
        radialImage.FillMethod = FillMethod.Radial360;
        radialImage.FillAmount = 0.7f;
        var radialText = Element(radialBack.SceneObject, "Text");
        radialText.Stretch();
        AddLabel(radialText, "70%", 36f, Color.White, UiAlignment.MiddleCenter, FontLibrary.Bold).OutlineWidth = 2f;

        var vertical = At(card.SceneObject, "Vertical", 700f, 70f, 60f, 170f);
        AddImage(vertical, _track, Color.White);
        var verticalFill = Element(vertical.SceneObject, "Fill");
        verticalFill.Stretch(6f, 6f, 6f, 6f);
        var v = AddImage(verticalFill, _art.Gradient("gallery-vfill", new Color(255, 120, 150), new Color(240, 70, 110)), Color.White, ImageType.Filled);
        v.FillMethod = FillMethod.Vertical;
        v.FillAmount = 0.4f;

        var aspect = At(card.SceneObject, "Aspect", 790f, 70f, 180f, 170f);
        var ball = AddImage(aspect, _art.Dot("gallery-ball", 128, Hues[0], gloss: true), Color.White, ImageType.Simple);
        // The box is 180 by 170, not square, so without this the round dot would be stretched into
        // an oval.
        ball.PreserveAspect = true;
    }

    private void BuildControls(RectTransform card)
    {
        var sliderRect = At(card.SceneObject, "Slider", 36f, 96f, 560f, 40f);
        AddImage(sliderRect, _track, Color.White);
        var fill = Element(sliderRect.SceneObject, "Fill");
        // The fill and the handle ignore raycasts, which leaves the track's image to receive the
        // pointer for the slider on the same object.
        AddImage(fill, _fill, Color.White).RaycastTarget = false;
        var handle = Element(sliderRect.SceneObject, "Handle");
        handle.SizeDelta = new Vector2(72f, 72f);
        AddImage(handle, _knob, Color.White, ImageType.Simple).RaycastTarget = false;
        var slider = sliderRect.SceneObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle;
        slider.Value = 0.6f;
        var sliderValue = At(card.SceneObject, "Slider value", 630f, 86f, 160f, 60f);
        var sliderLabel = AddLabel(sliderValue, "60%", 36f, Ink);
        // Subscribed after the starting value is set, so the label's first text, "60%", is written
        // by hand and must match 0.6. Later values are rounded to whole percents, with halves
        // going to the even number: 0.125 gives 12.5 and shows 12%.
        slider.ValueChanged += value => sliderLabel.Text = $"{MathF.Round(value * 100f)}%";

        var toggleRect = At(card.SceneObject, "Toggle", 800f, 76f, 164f, 80f);
        AddImage(toggleRect, _pill, new Color(200, 204, 222));
        // The "on" look is a single object, a green pill with its knob at the right, so switching
        // it changes colour and knob together. The "off" knob is a sibling rather than a child, so
        // it can show while this object is hidden.
        var on = Element(toggleRect.SceneObject, "On");
        on.Stretch();
        AddImage(on, _pill, Hues[3]).RaycastTarget = false;
        var onKnob = Element(on.SceneObject, "Knob");
        onKnob.Place(new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(64f, 64f));
        AddImage(onKnob, _knob, Color.White, ImageType.Simple).RaycastTarget = false;
        var off = Element(toggleRect.SceneObject, "Off");
        off.Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(64f, 64f));
        AddImage(off, _knob, Color.White, ImageType.Simple).RaycastTarget = false;
        var toggle = toggleRect.SceneObject.AddComponent<CheckToggle>();
        toggle.Checkmark = on.SceneObject;
        toggle.OffMark = off.SceneObject;
        toggle.IsOn = true;

        var inputRect = At(card.SceneObject, "Input", 36f, 170f, 440f, 96f);
        AddImage(inputRect, _field, Color.White);
        var text = Element(inputRect.SceneObject, "Text");
        text.Stretch(28f, 0f, 28f, 0f);
        var textLabel = AddLabel(text, string.Empty, 38f, Ink);
        var hint = Element(inputRect.SceneObject, "Placeholder");
        // Uses the same insets as the typed text, so the hint stands exactly where the text will
        // appear.
        hint.Stretch(28f, 0f, 28f, 0f);
        var hintLabel = AddLabel(hint, "Type a name…", 38f, new Color(170, 174, 196));
        var caret = Element(inputRect.SceneObject, "Caret");
        var caretImage = AddImage(caret, null, new Color(120, 90, 230), ImageType.Simple);
        caretImage.RaycastTarget = false;
        var input = inputRect.SceneObject.AddComponent<TextInputField>();
        input.TextLabel = textLabel;
        input.Placeholder = hintLabel;
        input.Caret = caretImage;
        input.CharacterLimit = 18;
        // Set last, once the label, placeholder, caret and limit are in place. The seven
        // characters fit the limit of 18.
        input.Text = "Orbfall";

        var dropRect = At(card.SceneObject, "Dropdown", 508f, 170f, 456f, 96f);
        AddImage(dropRect, _field, Color.White);
        var caption = Element(dropRect.SceneObject, "Caption");
        // The wider right inset of 70 keeps a long caption clear of the 40-wide arrow.
        caption.Stretch(28f, 0f, 70f, 0f);
        var captionLabel = AddLabel(caption, string.Empty, 38f, Ink);
        var arrow = Element(dropRect.SceneObject, "Arrow");
        arrow.Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(40f, 40f));
        AddLabel(arrow, "▼", 30f, Soft, UiAlignment.MiddleCenter);
        var dropdown = dropRect.SceneObject.AddComponent<Dropdown>();
        dropdown.Options.AddRange(new[] { "Easy", "Normal", "Hard" });
        dropdown.Caption = captionLabel;
        dropdown.ListSprite = _card;
        // An index into the options added above, counted from zero, so 1 selects "Normal"; the
        // refresh then brings the caption, created empty, into line with it.
        dropdown.Value = 1;
        dropdown.RefreshShownValue();

        var tip = At(card.SceneObject, "Hint", 36f, 282f, 928f, 40f);
        AddLabel(tip, "Tap the field to type; the box opens a list of choices.", 28f, Soft);
    }

    private void BuildScrolling(RectTransform card)
    {
        var viewport = At(card.SceneObject, "Viewport", 36f, 70f, 440f, 210f);
        AddImage(viewport, _field, Color.White);
        viewport.SceneObject.AddComponent<Mask>();
        var content = Cheats.View.CheatsUiKit.VerticalContent(viewport.SceneObject, 12f, 10f);
        // Twelve rows of 64 need at least 768 units against a viewport height of 210, so there is
        // something to scroll. The palette repeats after six rows: row 6 has the hue of row 0.
        for (var i = 0; i < 12; i++)
        {
            var row = Element(content.SceneObject, $"Row {i}");
            AddImage(row, _pill, Color.Lerp(Hues[i % Hues.Length], Color.White, 0.55f));
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 64f;
            var label = Element(row.SceneObject, "Text");
            label.Stretch(24f, 0f, 12f, 0f);
            AddLabel(label, $"Level {i + 1}", 32f, Ink);
        }

        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;

        var pagerView = At(card.SceneObject, "Pager", 508f, 70f, 456f, 170f);
        // The white image added next gives the mask its area but is itself kept from showing, so
        // just the pages are seen inside it.
        pagerView.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        AddImage(pagerView, null, Color.White, ImageType.Simple);
        var pages = Element(pagerView.SceneObject, "Pages");
        for (var i = 0; i < 3; i++)
        {
            var page = Element(pages.SceneObject, $"Page {i}");
            // Takes entries 1, 3 and 5 of the palette. A fourth page would ask for index 7, past
            // the end of the six hues.
            AddImage(page, _pill, Hues[(i * 2) + 1]);
            var label = Element(page.SceneObject, "Text");
            label.Stretch();
            AddLabel(label, $"Page {i + 1}", 48f, Color.White, UiAlignment.MiddleCenter, FontLibrary.Bold);
        }

        var pager = pagerView.SceneObject.AddComponent<PageScroller>();
        pager.Viewport = pagerView;
        pager.Content = pages;
        var dots = At(card.SceneObject, "Page dots", 508f, 246f, 456f, 40f);
        var dotsLabel = AddLabel(dots, "● ○ ○", 30f, Soft, UiAlignment.MiddleCenter);
        // Redraws the dots from the page index: page 1 gives "○ ● ○". The 3 must match the number
        // of pages built above, and the label's first text stands for page 0, since no event has
        // been raised yet.
        pager.PageChanged += page => dotsLabel.Text = string.Join(' ', Enumerable.Range(0, 3).Select(i => i == page ? "●" : "○"));
    }

    private void BuildGrid(RectTransform card)
    {
        // Six cells of 84 with five gaps of 14 take 574 of the 600 units, so the orbs fit in one
        // row.
        var grid = At(card.SceneObject, "Grid", 36f, 64f, 600f, 90f);
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(84f, 84f);
        layout.Spacing = new Vector2(14f, 14f);
        layout.ColumnCount = 6;
        for (var i = 0; i < Hues.Length; i++)
        {
            var cell = Element(grid.SceneObject, $"Orb {i}");
            AddImage(cell, _art.Dot($"gallery-orb-{i}", 96, Hues[i], gloss: true), Color.White, ImageType.Simple).PreserveAspect = true;
        }

        // The engine's particle system, drawn inside the canvas; sizes and speeds in canvas units.
        var sparkles = At(card.SceneObject, "Sparkles", 700f, 40f, 240f, 120f);
        // Created with new rather than by AddComponent, so its frame time and random source are
        // passed by hand. It is fully configured before it joins the scene object below.
        var system = new ParticleSystem();
        system.Construct(_host.Time, _host.Random);
        system.Looping = true;
        system.Duration = 1f;
        system.RateOverTime = 30f;
        system.Bursts.Add(new ParticleBurst(0f, 24));
        system.StartLifetime = 1.2f;
        system.StartSpeed = new ParticleRange(30f, 80f);
        system.StartSize = 26f;
        // Dividing by 9.81 cancels standard gravity, which leaves an acceleration of 40 units per
        // second squared; the minus sign makes the sparks rise instead of fall.
        system.GravityModifier = -40f / 9.81f;
        system.StartColor = new Color(255, 210, 90);
        // Reaches zero alpha at the end of the lifetime, so a spark fades out rather than
        // vanishing at once; meanwhile its size falls from 26 to a fifth, 5.2.
        system.ColorOverLifetime = new ParticleGradient((0f, Color.White), (1f, new Color(255, 120, 200, 0)));
        system.SizeOverLifetime = new ParticleCurve((0f, 1f), (1f, 0.2f));
        system.Shape.Radius = 0f;
        sparkles.SceneObject.AddComponent(system);
        sparkles.SceneObject.AddComponent<CanvasParticleSystemObsolete>().ParticleImage = _art.Dot("gallery-spark", 32, new Color(255, 240, 160), gloss: false);
    }
}
