/*
 * Checks the window that lists rewards: how it fills cells placed in its layout beforehand, and
 * what happens when it closes. RegisterPrepared adds a version of the window with five ready cells
 * under its own key, while the closing test opens the normal one. Both hand the rewards over in a
 * RewardModalData. On closing, the rewards appear as toasts, counted through ToastManager.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Toast;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Dialogs;

public sealed class RewardModalTests
{
    private const string PreparedKey = "prefab_modal_reward_prepared";

    /// <summary>
    /// Each amount is different, so three rewards are 100, 101 and 102 and a cell in the wrong
    /// order is noticed.
    /// </summary>
    private static ResourceData[] Rewards(int count) =>
        Enumerable.Range(0, count).Select(i => new ResourceData(ResourceType.Gold, 0, 100 + i)).ToArray();

    /// <summary>The reward window with five cells placed in its layout, as an asset may have them.</summary>
    private static void RegisterPrepared(DialogWorld d) =>
        d.World.Catalog.Register(UiBlueprint.Of(PreparedKey, parent =>
        {
            var modal = RewardModalBlueprint.Build(parent, DialogSkin.Plain);
            for (var i = 0; i < 5; i++) modal._listItems.Add(ReturnResourcesObj.Create(modal._containerReturnResourcesObjReward!, DialogSkin.Plain));
            return modal.GameObject;
        }));

    /// <summary>
    /// With five prepared cells, three rewards leave two hidden, and six rewards use all five and
    /// make one more.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 2)]
    [InlineData(6, 6, 0)]
    public void Prepared_cells_are_used_first_hidden_when_spare_and_more_are_made_when_short(int rewards, int shown, int hidden)
    {
        using var d = new DialogWorld();
        RegisterPrepared(d);
        var data = Rewards(rewards);
        d.Open(PreparedKey, new RewardModalData(data, "Chest"));
        var modal = d.Top<RewardModal>();

        Assert.Equal("Chest", modal._title!.Text);
        Assert.Equal(shown, modal.ShownItems.Count);
        Assert.Equal(data.Select(r => r.ResourceNumber), modal.ShownItems.Select(i => i.NumberReturn));
        Assert.Equal(hidden, modal._listItems.Count(i => !i.GameObject.ActiveSelf));
        Assert.Equal(5, modal._listItems.Count); // made cells are not added to the prepared ones
        // Made cells sit under the same container, so it has 5 children for three rewards and 6
        // for six.
        Assert.Equal(Math.Max(5, rewards), modal._containerReturnResourcesObjReward!.Transform.ChildCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Confirm_and_cancel_both_show_the_rewards_once_and_close(bool confirm)
    {
        using var d = new DialogWorld();
        // Three rewards, one with an amount of 0, so two toasts are expected at the end.
        ResourceData[] data = [new(ResourceType.Gold, 0, 500), new(ResourceType.Gem, 0, 0), new(ResourceType.HeroFragment, 1001, 5)];
        d.Open(RewardModal.KEY, new RewardModalData(data, "Chest"));
        var modal = d.Top<RewardModal>();

        var button = confirm ? modal._confirmButton! : modal._cancelButton!;
        // The second click and the call to go back arrive while the window is closing. Each could
        // show the rewards again, which would make four toasts or more.
        button.Click();
        button.Click();
        modal.OnCLickBack();
        d.Settle();

        Assert.Empty(d.OpenKeys);
        Assert.Equal(2, ToastManager.Instance.CreatedCount(ToastVisualType.Reward)); // the amount of 0 gets none
    }
}
