/*
 * Builds three timed widgets for the widgets gallery: a countdown card, a counter card and a strip
 * of reward chips. Build starts the countdown itself but leaves the counter at its initial text,
 * and BuildEntrance returns its strip hidden. The gallery passes the results to its director,
 * which later runs the counter and shows or hides the strip. Chip icons load in the background, so
 * the strip is returned without waiting for them.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>The season countdown and the quest-experience counter, and the chips of the polishing entrance.</summary>
public static class WidgetsGalleryClocks
{
    public sealed record Parts(TimeRemainElement Countdown, NumberCounter Counter);

    public static Parts Build(RectTransform layer)
    {
        var top = new Vector2(0.5f, 1f);
        // The two cards are 500 wide and sit at -265 and 265 from the centre, 530 apart, which
        // leaves a gap of 30 between them.
        var timeCard = WidgetsGallery.Card(layer, "Countdown", top, new Vector2(500, 150), new Vector2(-265, -740));
        WidgetsGallery.Caption(timeCard.RectTransform, "Season ends in", 30, new Vector2(0.5f, 1f), new Vector2(460, 44), new Vector2(0, -12));
        var timeText = WidgetsGallery.Caption(timeCard.RectTransform, "", 44, new Vector2(0.5f, 0f), new Vector2(460, 60), new Vector2(0, 16));
        var countdown = timeCard.GameObject.AddComponent<TimeRemainElement>();
        // The label and colours are assigned before SetTimeRemain, so the countdown has them from
        // its first text.
        countdown._timeRemainText = timeText;
        countdown._useCustomColor = true;
        countdown._normalColorHex = "#7CFF8A";
        countdown._warningColorHex = "#FF7A6E";
        countdown.Cancel();
        // The argument is an end time, not a length: now plus 172,800 + 10,800 + 1,500 + 9 =
        // 185,109 seconds, which is 2 days, 3 hours, 25 minutes and 9 seconds ahead.
        countdown.SetTimeRemain(TimeManager.NowInSeconds + 2 * 86_400 + 3 * 3600 + 25 * 60 + 9, TimeFormatType.Ddhhmmss);

        var countCard = WidgetsGallery.Card(layer, "Counter", top, new Vector2(500, 150), new Vector2(265, -740));
        WidgetsGallery.Caption(countCard.RectTransform, "Quest XP", 30, new Vector2(0.5f, 1f), new Vector2(460, 44), new Vector2(0, -12));
        // This text stands until the director's first step starts the count, so its "/ 1000" must
        // match the target and suffix given there.
        var countText = WidgetsGallery.Caption(countCard.RectTransform, "0 / 1000", 44, new Vector2(0.5f, 0f), new Vector2(460, 60), new Vector2(0, 16));
        var counter = countText.GameObject.AddComponent<NumberCounter>();
        counter._colorOnCount = Ui.Accent;
        return new Parts(countdown, counter);
    }

    /// <summary>A strip of reward chips that scale in one after another whenever the strip is shown.</summary>
    public static PolishingGroup BuildEntrance(RectTransform layer)
    {
        var strip = Ui.Create("Entrance", layer);
        strip.Place(new Vector2(0.5f, 1f), new Vector2(1040, 110), new Vector2(0, -640), new Vector2(0.5f, 0.5f));
        // Hidden before the group and chips are added, so the group is configured and complete by
        // the time the director first shows the strip.
        strip.GameObject.SetActive(false);
        var group = strip.GameObject.AddComponent<PolishingGroup>();
        group._polishingAnimateType = PolishingAnimateType.Scale;
        group._delayBettwenElements = 0.12f;
        group._duration = 0.45f;
        string[] chips = ["Gold", "Gem", "Food", "Wood", "GreenCrystal", "RedCrystal"];
        for (var i = 0; i < chips.Length; i++)
        {
            var chip = Ui.Image(strip, UiSprites.RoundedRect(24), Color.FromHex("#FFF3DA"), ImageType.Sliced, chips[i]);
            // Chip centres run from 95 to 95 + 5 * 170 = 945. With a width of 150 that leaves 20
            // between chips and 20 at both ends of the 1040 strip, so a seventh chip would not
            // fit.
            chip.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(150, 100), new Vector2(95 + i * 170, 0), new Vector2(0.5f, 0.5f));
            var icon = Ui.Image(chip.RectTransform, null, Color.White, name: "Icon");
            icon.RectTransform.Stretch(30, 10, 30, 10);
            icon.PreserveAspect = true;
            var name = chips[i];
            LoadIcon(icon, name).Forget("[GALLERY] chip icon");
            group.AddElement(chip.GameObject.AddComponent<PolishingElement>());
        }
        return group;
    }

    /// <summary>
    /// Builds a key for one sprite inside the icon atlas, such as "SpriteIconAtlas[Gold]".
    /// Destroying the image's object cancels the load, and a missing icon leaves the sprite null.
    /// </summary>
    private static async Task LoadIcon(Image image, string name) =>
        image.Sprite = await WidgetsGallery.Sprite("SpriteIconAtlas[" + name + "]", image.GameObject.DestroyCancellationToken);
}
