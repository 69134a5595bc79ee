/*
 * Keeps a scroll list moving by itself: each frame OnUpdate advances the position, and once it
 * passes 0.999 Refill empties the list, adds the stored items again and restarts near the top.
 * SetupScroller hands over the items and the speed and switches the movement on.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.UI;

/// <summary>A list that scrolls through its items by itself and starts again from the top at the end.</summary>
public class AutoScrooller : Component
{
    public UIScrollList? Mover_List;
    public bool IsScroll;
    public bool IsneedDetroy;
    public float wmessagescroll_pos;
    public float delta_pos;
    public List<UIListItemContainer> ScroList = new();

    public void SetupScroller(List<UIListItemContainer> list, float speed)
    {
        ScroList.Clear();
        ScroList = list;
        // A position of 1 makes OnUpdate retry the fill if the Refill below returns early because
        // the list control is not there yet.
        wmessagescroll_pos = 1f;
        delta_pos = speed;
        IsneedDetroy = true;
        Refill();
        IsScroll = true;
    }

    protected override void OnUpdate()
    {
        if (!IsScroll || !Mover_List.IsAlive())
        {
            return;
        }
        if (wmessagescroll_pos > 0.999f)
        {
            Refill();
        }
        else if (Mover_List.Count > 0)
        {
            // The speed is a share of the whole list per second: at 0.1 a pass from 0.01 to 0.999
            // takes about 10 seconds.
            wmessagescroll_pos += delta_pos * Time.DeltaTime;
            Mover_List.ScrollListTo(wmessagescroll_pos);
        }
    }

    private void Refill()
    {
        if (ScroList.Count == 0 || !Mover_List.IsAlive())
        {
            return;
        }
        Mover_List.ScrollListTo(0f);
        // True only for the first fill after a set-up; later fills pass false because the same
        // items go straight back in.
        Mover_List.ClearList(IsneedDetroy);
        foreach (var item in ScroList)
        {
            if (item.IsAlive())
            {
                Mover_List.AddItem(item);
            }
        }
        wmessagescroll_pos = 0.01f;
        IsneedDetroy = false;
    }
}
