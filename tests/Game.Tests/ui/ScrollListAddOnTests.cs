/*
 * Tests the pull-to-refresh add-on of a scroll list and its backup of entries. DraggedList
 * replaces the scroll position and pointer release with fields, and Drag sets them and steps one
 * frame, so MyScrollList judges a gesture without real input. The release delegate increments
 * fired, which the tests compare with the expected count. Positions below 0 are pulls past the top
 * and those above 1 pulls past the bottom.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Game.Tests.ui;

[Collection(UiKitCollection.Name)]
public sealed class ScrollListAddOnTests : IDisposable
{
    private readonly UiKitHost kit = new();
    private readonly UIScrollList list;
    private readonly DraggedList addOn;
    private int fired;

    /// <summary>
    /// List and add-on share one object, and the delegate is set before any frame runs. Four
    /// entries of 40 make 160, more than the list's height of 100.
    /// </summary>
    public ScrollListAddOnTests()
    {
        var obj = kit.Add("Friends");
        list = obj.AddComponent<UIScrollList>();
        list.Width = 200;
        list.Height = 100;
        addOn = obj.AddComponent<DraggedList>();
        addOn.Mover_List = list;
        addOn.SetReleaseUpdateDelegate(() => fired++);
    }

    public void Dispose() => kit.Dispose();

    /// <summary>The add-on with the drag position and the release given by the test.</summary>
    public sealed class DraggedList : MyScrollList
    {
        public float Position;
        public bool Released;

        protected override float CurrentScrollPosition => Position;

        protected override bool PointerReleased => Released;
    }

    private void Fill(int n)
    {
        for (var i = 0; i < n; i++)
        {
            var item = kit.Add<UIListItemContainer>("Item" + i);
            item.Width = 200;
            item.Height = 40;
            list.AddItem(item);
        }
    }

    private void Drag(float position, bool release)
    {
        addOn.Position = position;
        addOn.Released = release;
        kit.Step();
        // The release lasts one frame; left on, later steps would count as further releases. The
        // position stays where it was.
        addOn.Released = false;
    }

    /// <summary>
    /// Gives null when the hint object is absent, which is how a test sees that the hint is gone.
    /// </summary>
    private string? Hint() => kit.Runtime.Find(MyScrollList.HintObjectName)?.GetComponent<UISpriteText>()?.Text;

    /// <summary>
    /// With four entries, one is 0.25 of the list and a fifth of it 0.05, so 0.06 past an end fires
    /// and 0.04 does not. Ends 0 accepts both sides, 1 refuses the bottom and -1 refuses the top.
    /// </summary>
    [Theory]
    [InlineData(0, -0.06f, 1, true)]
    [InlineData(0, 1.06f, 1, false)]
    [InlineData(1, 1.06f, 0, false)]
    [InlineData(-1, -0.06f, 0, false)]
    [InlineData(0, -0.04f, 0, false)]
    public void Plain_release_fires_past_a_fifth_of_an_entry(int ends, float position, int expected, bool top)
    {
        Fill(4);
        addOn.OnlyUpdateUporDown = ends;
        addOn.IsRefreshMood = true;
        Drag(position, release: true);
        Assert.Equal(expected, fired);
        if (expected > 0)
        {
            Assert.Equal(top, addOn.IsUpdatetopSign);
        }
    }

    [Fact]
    public void The_hint_asks_to_pull_on_then_to_release_and_the_lock_holds_half_a_second()
    {
        Fill(4);
        addOn.IsNeedText = true;
        addOn.IsRefreshMood = true;
        Drag(-0.05f, release: false);
        Assert.Equal(DogsGameDefines.ReleseUpdate_Upper_Text2, Hint());
        // Half of an entry's 0.25 is 0.125; the hint has changed by then, while at 0.05 it still
        // asks to pull on.
        Drag(-0.125f, release: false);
        Assert.Equal(DogsGameDefines.ReleseUpdate_Upper_Text, Hint());
        Drag(-0.125f, release: true);
        Assert.Equal(1, fired);
        Assert.True(addOn.IsUpdatetopSign);
        Assert.Null(Hint());

        // This release comes one 0.1 second frame after the last one fired, so the lock swallows
        // it; after another 0.6 seconds the same pull fires.
        Drag(-0.2f, release: true);
        Assert.Equal(1, fired);
        kit.StepSeconds(0.6);
        Drag(-0.2f, release: true);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void With_the_hint_a_list_of_three_never_fires()
    {
        Fill(3);
        addOn.IsNeedText = true;
        addOn.IsRefreshMood = true;
        // Half the list is far past the distance that fires with four entries, so the entry count
        // is what prevents it.
        Drag(-0.5f, release: true);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void A_back_up_puts_the_same_entries_back_in_order()
    {
        Fill(5);
        var before = list.Items.ToArray();
        addOn.OnlyUpdateUporDown = 1;
        addOn.BackOnce();
        Assert.Equal(0, list.Count);
        // Changed between backup and restore to show that RevertToLast brings back the saved 1
        // along with the entries.
        addOn.OnlyUpdateUporDown = 0;
        addOn.RevertToLast();
        Assert.Equal(before, list.Items);
        Assert.Equal(1, addOn.OnlyUpdateUporDown);

        addOn.BackOnce();
        // Clearing the backup destroys the entries it holds, which after BackOnce are no longer in
        // the list.
        addOn.ClearBackUpObject();
        kit.Step();
        Assert.All(before, item => Assert.False(item.IsAlive()));
    }

    [Fact]
    public void Restoring_before_any_back_up_empties_the_list()
    {
        Fill(2);
        var before = list.Items.ToArray();
        // With nothing backed up, the current entries are destroyed, the end setting becomes -1
        // and refreshing is switched off.
        addOn.RevertToLast();
        kit.Step();
        Assert.Equal(0, list.Count);
        Assert.All(before, item => Assert.False(item.IsAlive()));
        Assert.Equal(-1, addOn.OnlyUpdateUporDown);
        Assert.False(addOn.IsRefreshMood);
    }
}
