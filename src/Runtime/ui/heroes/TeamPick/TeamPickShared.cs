using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common;

namespace Runtime.UI;

/// <summary>What the battle team's screen and the challenges' team pick do alike: the powers, the footholds and the tabs.</summary>
public static class TeamPickShared
{
    /// <summary>A fresh power in every listed hero's record, one hero after the other, then the list strongest first.</summary>
    public static async Task RefreshPowersAsync(List<HeroFragmentItemData> items, ITeamPickPower power, CancellationToken token)
    {
        foreach (var item in items)
        {
            var record = item.UserHeroFragmentData;
            if (record.id is not { } id) continue;
            try
            {
                if (await power.GetHeroPowerAsync(id, record.level, token) is { } value) record.power = value;
            }
            catch (OperationCanceledException)
            {
                throw;
            }
            catch (Exception exception)
            {
                Log.Warning($"[TEAM] hero {id} has no power to show: {exception.Message}");
            }
        }
        SortByPower(items);
    }

    /// <summary>Highest power first; equal powers keep their order.</summary>
    public static void SortByPower(List<HeroFragmentItemData> items)
    {
        var sorted = items.OrderByDescending(i => i.UserHeroFragmentData.power).ToList();
        items.Clear();
        items.AddRange(sorted);
    }

    /// <summary>
    /// The walk-in and standing points of every slot, and (with a container and template) one foothold per standing point,
    /// placed and scaled; nothing changes when the points already match the slots.
    /// </summary>
    public static void LayFootholds(int slots, Vector2 center, float startRadius, float minRadius, float maxRadius, float rateScreenScale,
        List<Vector2> starts, List<Vector2> ends, List<RectTransform> footholds, RectTransform? container, Func<RectTransform, HeroFoothold>? template)
    {
        if (ends.Count == slots) return;
        foreach (var foothold in footholds)
            if (foothold != null && !foothold.GameObject.IsDestroyed) foothold.GameObject.Destroy();
        footholds.Clear();
        starts.Clear();
        ends.Clear();
        var radius = TeamPickLayout.TeamRadius(slots, minRadius, maxRadius);
        starts.AddRange(TeamPickLayout.DrawCirclePoints(slots, startRadius, center));
        ends.AddRange(TeamPickLayout.DrawCirclePoints(slots, radius, center));
        if (container == null || template == null) return;
        var scale = TeamPickLayout.FootholdScale(rateScreenScale);
        foreach (var point in ends)
        {
            var foothold = template(container);
            var rect = foothold.GameObject.GetComponent<RectTransform>()!;
            TeamPickLayout.PlaceAtWorld(rect, point);
            foothold.Transform.LocalRotation = 0f;
            foothold.Transform.LocalScale = new Vector2(scale);
            foothold.Init();
            footholds.Add(rect);
        }
    }

    /// <summary>Each tab button runs the click with its index; each page's content gets its data and visuals once.</summary>
    public static void InitTabs(List<TabbedButton> buttons, List<GameObject> pages, Action<int> onClick)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            var index = i;
            buttons[i].ClearClick();
            buttons[i].onClick += () => onClick(index);
        }
        foreach (var page in pages)
            if (page.GetComponent<ITabbedContent>() is { } content)
            {
                content.InitData();
                content.InitVisual();
            }
    }

    /// <summary>Only the index's title and page show, its button reads selected, and its page's content refreshes.</summary>
    public static void SelectTab(int index, GameObject[] headers, List<TabbedButton> buttons, List<GameObject> pages)
    {
        for (var i = 0; i < headers.Length; i++) headers[i].SetActive(i == index);
        for (var i = 0; i < buttons.Count; i++) buttons[i].SetSelected(i == index);
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == index);
            if (i == index) pages[i].GetComponent<ITabbedContent>()?.UpdateContent();
        }
    }
}
