/*
 * Opens the hero notice over a preview that already shows another hero, then closes it and checks
 * that the earlier hero and gun are back. The notice draws the same HeroPreview the test set up,
 * so both use one set of models, and what it switches on and off has to be undone on closing.
 */
using Defence.Home;
using Defence.Results;
using Defence.Tests.Home;

namespace Defence.Tests.Results;

/// <summary>The hero notice shows the new hero and its gun in the 3D preview and puts the earlier one back when closed.</summary>
public sealed class HeroNoticeTests
{
    [Fact]
    public void The_notice_shows_the_new_hero_with_its_gun_in_3D_and_closing_restores_the_hero_shown_before()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        // The true also finds the preview while its object is inactive.
        var preview = s.world.FindObjectOfType<HeroPreview>(true)!;
        var models = preview.managerModelChar!;
        var notice = s.world.FindObjectOfType<PopupNotice>(true)!;
        // Puts hero 1 and gun 1 on show first, so there is a known state, different from the
        // notice's hero 2, to return to.
        preview.ShowCharSelected(1);
        preview.ShowGunSelected(1);

        notice.ShowNotice(0, 2, 1);
        s.Seconds(0.3f);
        s.Settle();
        Assert.True(s.Active("Canvas/Notice/Panel/Frame/Preview/View"));
        var view = s.world.ui.Find("Canvas/Notice/Panel/Frame/Preview/View")!.GetComponent<WorldView>()!;
        Assert.Same(preview.transform, view.root);
        Assert.True(models.listBody[2]!.activeSelf);
        Assert.True(models.listGun[2]!.gameObject.activeSelf);
        // The earlier models must be hidden meanwhile, or two heroes would stand in one view.
        Assert.False(models.listBody[1]!.activeSelf);
        Assert.False(models.listGun[1]!.gameObject.activeSelf);
        Assert.Equal(ScreensScene.Tables.dataChar.listCharacters[2].nameChar, s.TextAt("Canvas/Notice/Panel/Frame/TxtName"));

        s.Click("Canvas/Notice/Panel/Frame/BtnOk");
        s.Settle();
        Assert.False(s.Active("Canvas/Notice/Panel"));
        Assert.True(models.listBody[1]!.activeSelf);
        Assert.True(models.listGun[1]!.gameObject.activeSelf);
        Assert.False(models.listBody[2]!.activeSelf);
        Assert.False(models.listGun[2]!.gameObject.activeSelf);
    }
}
