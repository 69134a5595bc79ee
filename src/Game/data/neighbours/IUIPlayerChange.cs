namespace DogsGame.Data;

/// <summary>The profile change page as the photo component reaches it; registered while the page exists.</summary>
public interface IUIPlayerChange
{
    /// <summary>A new portrait was loaded into the page and is uploaded with the next commit.</summary>
    bool isChangePhoto { get; set; }

    /// <summary>The player's VIP mark changed: a "vip" portrait switch on a shown page counts it at once.</summary>
    void VipChanged();
}
