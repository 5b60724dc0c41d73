/*
 * Drives the whole game by taps and checks that what the player picks in the menu takes effect
 * inside a mode. One test earns gems in two cannon levels, spends them on a skin and then inspects
 * the cannon's materials. The other measures a turn in the indoor range, moves the settings
 * sliders, and enters the range again to compare. Both begin with StartGame, because the menu must
 * be running before anything can be tapped or launched.
 */
using Knockshot.Engine.Audio;
using Knockshot.Engine.Rendering;
using Knockshot.Game.cannon;
using Knockshot.Game.common;
using Knockshot.Game.common.ui;
using Knockshot.Game.frontend;
using Knockshot.Game.range;
using Knockshot.Game.range.player;

namespace Knockshot.Game.Tests.EndToEnd;

/// <summary>What the menu's shops and settings hand to the modes: the skin the cannon wears, the volumes and the look speed.</summary>
public sealed class MenuRoadTests : PlayerTestBase
{
    [Fact]
    public void GemsEarnedInCannon_BuyAndEquipASkin_TheCannonWearsIt()
    {
        StartGame();
        PlayCannonLevel(1);
        PlayCannonLevel(2);
        int gems = store.GetInt(SaveKeys.Gems);
        // Prices are indexed one below the skin number, so entry 0 is the price of skin 1.
        int price = menu.CanonUnlockPrice[0];
        Assert.True(gems >= price, $"two cannon levels paid {gems} gems, skin 1 costs {price}");

        // The third opening of the cannon screen offers every skin at once; the player passes for now.
        Click("Later", "Unlock All Cannons");
        // ButtonOnScreen demands exactly one match, so a label such as "Back" is narrowed by the
        // name of the screen it sits under.
        Click("Back", menu.LevelSelection[0].name);
        Click("Cannons", "Shops");
        Click(MenuBuilder.SkinButtonPrefix + 1);
        Assert.Equal("BUY", UiKit.LabelOf(menu.canonSelected!)!.text);
        // This one tap both buys and equips: the gems drop by the price, canonTex becomes 1, and
        // the same button's label turns from BUY to SELECTED.
        Click("Select", "Preview");
        Assert.Equal(gems - price, store.GetInt(SaveKeys.Gems));
        Assert.Equal(gems - price, Amount(menu.gemsTextCannonSelect));
        Assert.Equal(1, store.GetInt(SaveKeys.canonTex));
        Assert.Equal("SELECTED", UiKit.LabelOf(menu.canonSelected!)!.text);
        Click("Back", "Cannon Shop");
        Assert.Equal(gems - price, Amount(menu.gemsText));

        LaunchFromMenu(ModeNumbers.Cannon, 1);
        foreach (var part in cannon.CanonPartsTextures)
            Assert.Same(cannon.CanonMaterials[1], part.GetComponentInChildren<MeshRenderer>(true)!.sharedMaterial);
        // The ball does not share the skin's index; BallMaterialOf maps skin 1 to its entry in
        // BallMaterial.
        Assert.Same(cannon.BallMaterial[TouchScreenTest.BallMaterialOf(1)],
            cannon.fireBall!.GetComponentInChildren<MeshRenderer>(true)!.sharedMaterial);
    }

    /// <summary>Opens indoor level 1 and turns with one frame of look input; returns how far the player turned.</summary>
    float TurnInIndoorLevel1()
    {
        LaunchFromMenu(ModeNumbers.Indoor, 1);
        // Measured as a difference around a single frame, so the starting angle does not matter;
        // the axis goes back to 0 so that later frames do not keep turning the player.
        float before = playerrotate.instance!.rotationX;
        host.Input.SetAxis("Mouse X", 1f);
        host.Step(1);
        host.Input.SetAxis("Mouse X", 0f);
        return playerrotate.instance.rotationX - before;
    }

    [Fact]
    public void SettingsPanel_MusicSoundAndSensitivity_AreAppliedInTheRange()
    {
        StartGame();
        float turnAtDefault = TurnInIndoorLevel1();
        // Home sits on the pause panel, so the game has to be paused before that button can be
        // found on screen.
        Click("Pause");
        ClickThrough(ButtonOnScreen("Home", range.pausePanel!.name), SceneNames.MainMenu);

        Click("Settings", "Main Panel");
        var sliders = host.Find<SoundSetting>()!.SoundSettingSliders;
        Assert.Equal(new[] { 1f, 1f, 0.5f }, sliders.Select(s => s.value).ToArray());
        SlideTo(sliders[0], 0.25f);
        SlideTo(sliders[1], 0.4f);
        Click("Controls", "Tabs");
        SlideTo(sliders[2], 1.1f); // past the end: the fastest look
        Click("Done");
        float music = store.GetFloat(SaveKeys.Music), sound = store.GetFloat(SaveKeys.Sound);
        // A slide lands only near the requested fraction, hence the band of 0.1 either side; the
        // stored values are then used for the exact checks below.
        Assert.InRange(music, 0.15f, 0.35f);
        Assert.InRange(sound, 0.3f, 0.5f);
        Assert.Equal(1f, store.GetFloat(SaveKeys.Senstivity));
        Assert.Equal(new[] { music, sound, 1f }, sliders.Select(s => s.value).ToArray());

        float turn = TurnInIndoorLevel1();
        // The turn at the default slider value of 0.5 serves as the base, so the second turn must
        // equal it times Factor(1), to three decimals.
        Assert.Equal(turnAtDefault * LookSensitivity.Factor(1f), turn, 3);
        Assert.True(AudioMixer.main.GetFloat(SetVolume.MusicVolParameter, out float db), "the mixer has no music volume");
        Assert.Equal(SetVolume.ToDecibels(music), db, 3);
        Assert.Equal(music, range.GetComponent<AudioSource>()!.volume);
        foreach (var source in playerrotate.instance!.GunsPlayerSound) Assert.Equal(sound, source.volume);
    }
}
