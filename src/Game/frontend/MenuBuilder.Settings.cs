/*
 * Builds the settings modal once, complete and hidden, and leaves it in _settingsPanel for
 * OpenModal. BuildSettings makes a button and an empty page per tab name, then the tab methods
 * fill the pages and store their controls in components such as SoundSetting, DisplaySetting and
 * ControlsSetting, which receive the changes. SoundSetting's three sliders are spread over two
 * tabs, so its array must exist before either is built. The method also needs _audio to be set and
 * to carry SetVolume and MusicSoundVolume.
 */
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Input;
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;
using Knockshot.Game.frontend.settings;

namespace Knockshot.Game.frontend;

/// <summary>
/// The settings panel: a tab strip (Sound · Display · Controls · Game) over one page of rows per tab. Each tab's
/// rows are laid in its own method below; a new setting is one call on that tab's <see cref="SettingsPage"/>.
/// </summary>
internal sealed partial class MenuBuilder
{
    /// <summary>
    /// The position of a name is also its page index. BuildSettings fills pages 0 to 3 by number,
    /// so a change of order here must be matched by the Build…Tab calls there.
    /// </summary>
    public static readonly string[] SettingsTabNames = { "Sound", "Display", "Controls", "Game" };

    static readonly Vector2 SettingsSize = new(1500f, 940f);
    /// <summary>
    /// Distances within the 940 high panel. The tabs end at 128 + 92 = 220, 20 above the pages; the
    /// pages get 940 - 240 - 160 = 540; and the 160 below them holds the Done button, which reaches
    /// up to 30 + 110 = 140.
    /// </summary>
    const float TabTop = 128f, TabHeight = 92f, PageTop = 240f, PageBottom = 160f, PageWidth = 1360f;

    void BuildSettings()
    {
        var dim = UiKit.DimOverlay("Settings Panel", _ui);
        var panel = UiKit.Panel("Panel", dim.transform, SettingsSize, "Settings");
        var setting = dim.gameObject.AddComponent<SoundSetting>();
        setting.audioSources = _audio;
        // Slot 0 is music, 1 is sound and 2 is sensitivity. The Sound tab fills the first two and
        // the Controls tab the third.
        setting.SoundSettingSliders = new Slider[3];
        var tabs = dim.gameObject.AddComponent<SettingsTabs>();

        var strip = UiKit.Rect("Tabs", panel.transform, new Vector2(PageWidth, TabHeight), UiKit.TopCenter, new Vector2(0f, -TabTop));
        var pageArea = UiKit.Inset("Pages", panel.transform, new Vector2(PageWidth + 40f, SettingsSize.Y - PageTop - PageBottom),
            UiKit.TopCenter, new Vector2(0f, -PageTop));
        tabs.tabs = new Button[SettingsTabNames.Length];
        tabs.pages = new GameObject[SettingsTabNames.Length];
        var pages = new SettingsPage[SettingsTabNames.Length];
        for (int i = 0; i < SettingsTabNames.Length; i++)
        {
            // Each button's lambda needs its own copy; with the shared counter a click on any tab
            // would ask for page 4, one past the last.
            int index = i;
            tabs.tabs[i] = UiKit.Button(SettingsTabNames[i], strip.transform, new Vector2(300f, TabHeight), SettingsTabNames[i], ButtonKind.Neutral,
                () => tabs.Show(index));
            pages[i] = SettingsPageIn(pageArea.rectTransform, SettingsTabNames[i]);
            tabs.pages[i] = pages[i].gameObject;
        }
        UiKit.LayoutRow(strip, 36f);

        // The tabs are filled after the loop since they need their pages, and before the mixer
        // wiring below, which reads slider 0 and would find null otherwise.
        BuildSoundTab(pages[0], setting);
        BuildDisplayTab(pages[1]);
        BuildControlsTab(pages[2], setting);
        BuildGameTab(pages[3]);

        var mixer = _audio!.GetComponent<SetVolume>()!;
        // Connects the music slider to the mixer on the audio object, by method name. The "!"
        // marks on this path check nothing: with _audio or the SetVolume component missing,
        // building the menu stops here with an exception.
        setting.SoundSettingSliders[0].onValueChanged.AddPersistentListener(mixer, nameof(SetVolume.SetLevel));
        _audio.GetComponent<MusicSoundVolume>()!.soundSetting = setting;
        var done = UiKit.Button("Done", panel.transform, new Vector2(320f, 110f), "Done", ButtonKind.Confirm, () => dim.gameObject.SetActive(false));
        UiKit.Place(done.rectTransform, UiKit.BottomCenter, new Vector2(0f, 30f), new Vector2(320f, 110f));
        // Chooses the Sound page while the panel is being built, so it has a page selected before
        // it is first opened. Done merely hides the panel, so nothing here returns a later opening
        // to this tab.
        tabs.Show(0);
        dim.gameObject.SetActive(false);
        _settingsPanel = dim.gameObject;
        BackCloses(_settingsPanel);
    }

    /// <summary>A page filling the panel's page area, scrolling when its rows pass the bottom.</summary>
    static SettingsPage SettingsPageIn(RectTransform area, string name)
    {
        // Keeps a margin inside the page area: 1400 × 540 becomes 1360 × 510. The content is
        // another 26 narrower, 1334, and starts with height 0 because no rows exist yet.
        var size = area.sizeDelta - new Vector2(40f, 30f);
        var scroll = UIFactory.CreateScrollView(name, area.transform, size, new Vector2(size.X - 26f, 0f));
        UiKit.Place(scroll.rectTransform, UiKit.Center, Vector2.Zero, size);
        var page = scroll.gameObject.AddComponent<SettingsPage>();
        page.scroll = scroll;
        page.content = scroll.content;
        return page;
    }

    /// <summary>
    /// The slot numbers matter more than the row order: BuildSettings wires slot 0 to the mixer, so
    /// the music slider has to stay there.
    /// </summary>
    void BuildSoundTab(SettingsPage page, SoundSetting setting)
    {
        setting.SoundSettingSliders[0] = page.AddSlider("Music", "Music", SpriteLibrary.Music);
        setting.SoundSettingSliders[1] = page.AddSlider("Sound", "Sound", SpriteLibrary.Speaker);
    }

    /// <summary>
    /// DisplaySetting sits on the page object and is handed the controls as they are made. The
    /// resolution row starts with an empty list, unlike the window mode and frame cap rows, whose
    /// names are fixed.
    /// </summary>
    void BuildDisplayTab(SettingsPage page)
    {
        var display = page.gameObject.AddComponent<DisplaySetting>();
        display.mode = page.AddChoice("Window Mode", "Window", DisplaySetting.ModeNames);
        display.resolution = page.AddChoice("Resolution", "Resolution", Array.Empty<string>());
        display.vsync = page.AddSwitch("VSync", "VSync");
        display.frameCap = page.AddChoice("Frame Cap", "Frame cap", DisplaySetting.FrameCapNames);
        BuildGraphicsRow(page);
    }

    /// <summary>Graphics Low / High: two buttons, the level drawn now lit.</summary>
    static void BuildGraphicsRow(SettingsPage page)
    {
        var row = page.AddRow("Graphics", "Graphics", SettingsPage.RowHeight, SpriteLibrary.Graphics);
        // The component is made before the buttons because their lambdas capture it. They pass the
        // chosen quality to Choose and light nothing themselves.
        var setting = row.gameObject.AddComponent<GraphicsSetting>();
        var buttons = UiKit.Rect("Levels", row.transform, new Vector2(SettingsPage.ControlWidth, 84f), UiKit.MiddleRight, new Vector2(-24f, 0f));
        setting.low = UiKit.Button("Low", buttons.transform, new Vector2(280f, 84f), "Low", ButtonKind.Neutral, () => setting.Choose(GraphicsQuality.Low));
        setting.high = UiKit.Button("High", buttons.transform, new Vector2(280f, 84f), "High", ButtonKind.Neutral, () => setting.Choose(GraphicsQuality.High));
        UiKit.LayoutRow(buttons, 40f);
    }

    /// <summary>Screen shake On / Off: the camera kicks of shots and blasts.</summary>
    static void BuildShakeRow(SettingsPage page)
    {
        var shake = page.AddSwitch("Screen Shake", "Screen shake");
        var flip = shake.gameObject.AddComponent<ScreenShakeSwitch>();
        flip.stepper = shake;
        // Choice 1 means on and 0 means off, the same coding SavedSwitch uses. This is an
        // assignment, so it replaces a handler that AddSwitch or earlier code may have put in
        // changed.
        shake.changed = i => flip.Set(i == 1);
    }

    /// <summary>
    /// The sensitivity slider goes into slot 2 of the array shared with the Sound tab, which must
    /// already have three entries. The rows appear in call order: slider, look switches, then
    /// bindings.
    /// </summary>
    void BuildControlsTab(SettingsPage page, SoundSetting setting)
    {
        setting.SoundSettingSliders[2] = page.AddSlider("Sensitivity", "Sensitivity", SpriteLibrary.Sensitivity, UiPalette.Teal);
        BuildLookRows(page);
        BuildBindingRows(page);
    }

    /// <summary>
    /// Header labels and binding cells both use these sizes through CellX, which keeps each
    /// column's heading over its cells.
    /// </summary>
    const float CellWidth = 240f, CellGap = 16f;

    /// <summary>A row per action with its key, alternate and gamepad cells, the swap notice, and the reset.</summary>
    static void BuildBindingRows(SettingsPage page)
    {
        var controls = page.gameObject.AddComponent<ControlsSetting>();
        var header = page.AddRow("Binding Columns", "", 56f);
        // Needs a heading for each slot, in slot order; a Bindings.Slots above three would run off
        // this array.
        string[] columns = { "Key", "Alternate", "Gamepad" };
        for (int c = 0; c < Bindings.Slots; c++)
        {
            var label = UiKit.Label(columns[c], header.transform, columns[c], TextStyle.Small, new Vector2(CellWidth, 56f), UiPalette.InkSoft);
            // CellX gives offsets from the right edge. With three slots, slot 2 is at -24, slot 1
            // at -24 - 256 = -280 and slot 0 at -536.
            UiKit.Place(label.rectTransform, UiKit.MiddleRight, new Vector2(CellX(c), 0f), new Vector2(CellWidth, 56f));
            label.bold = true;
        }
        // One flat array, row after row: the cell of action a and slot c is at a * Slots + c. With
        // three slots, action 2 and slot 1 give 7.
        controls.cells = new Button[Bindings.ActionCount * Bindings.Slots];
        for (int a = 0; a < Bindings.ActionCount; a++)
        {
            // The cast relies on GameAction's values running from 0 to ActionCount - 1 without
            // gaps.
            var action = (GameAction)a;
            var row = page.AddRow(action.ToString(), ControlsSetting.Label(action), 76f);
            for (int c = 0; c < Bindings.Slots; c++)
            {
                // The slot is copied for the lambda because c is shared by the loop's passes. The
                // action needs no copy, being declared afresh inside its loop body.
                int slot = c;
                var cell = UiKit.Button("Slot " + c, row.transform, new Vector2(CellWidth, 68f), "", c == Bindings.PadSlot ? ButtonKind.Currency : ButtonKind.Neutral,
                    () => controls.Listen(action, slot), TextStyle.Small);
                UiKit.Place(cell.rectTransform, UiKit.MiddleRight, new Vector2(CellX(c), 0f), new Vector2(CellWidth, 68f));
                cell.hoverScale = 1.03f;
                // The gamepad cell shows the button's picture before its name.
                if (c == Bindings.PadSlot && UiKit.LabelOf(cell) is { } padLabel)
                    padLabel.gameObject.AddComponent<InlineGlyphs>().label = padLabel;
                controls.cells[a * Bindings.Slots + c] = cell;
            }
        }
        // The swap notice stays in sight beside "Done", under the page, however far the rows are scrolled.
        controls.notice = UiKit.Label("Binding Notice", page.transform, "", TextStyle.Small, new Vector2(520f, 110f), UiPalette.InkSoft, TextAnchor.MiddleLeft);
        // Its parent is the page and not the scrolled content, and the negative offset puts it
        // below the page's bottom edge.
        UiKit.Place(controls.notice.rectTransform, UiKit.BottomLeft, new Vector2(0f, -145f), new Vector2(520f, 110f));
        controls.notice.bold = true;
        page.AddButton("Reset Controls", "", "Reset to defaults", controls.ResetToDefaults, ButtonKind.Danger);
    }

    // Cells stand right to left from the row's right edge: gamepad last.
    static float CellX(int slot) => -24f - (Bindings.Slots - 1 - slot) * (CellWidth + CellGap);

    void BuildGameTab(SettingsPage page)
    {
        BuildShakeRow(page);
        BuildAssistRows(page);
    }
}
