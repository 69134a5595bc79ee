using protocol;

namespace DogsGame;

/// <summary>What the marriage receiver asks of the home screen, the scene, the mate messages and the nursery.</summary>
public class MarryScreens : ReceiverScreens
{
    /// <summary>The home screen's copy of the selected dog and its owner, and of the main dog.</summary>
    public virtual PtCntUserDogInfo? CurSelectDogInfo { get; set; }
    public virtual int CurSelectDogUserID => 0;
    public virtual PtCntUserDogInfo? CurMainDogInfo { get; set; }

    /// <summary>The mate messages: a map from an int key to the game log of the message.</summary>
    public virtual Dictionary<int, PtCntUserGameLogInfo>? MateMessages => null;

    /// <summary>The note that waits until the next scene has started.</summary>
    public virtual void ShowAtSceneStart(string text) { }

    /// <summary>Puts the pregnancy marker on the scene dog of that owner and id (gender 2: the female one).</summary>
    public virtual void CreatePregnantState(int userId, int dogId, int gender) { }

    /// <summary>Removes the pregnancy marker of the scene dog of that owner and id.</summary>
    public virtual void DestroyPregnantState(int userId, int dogId) { }

    /// <summary>The owner and dog id of the selected dog's manager in the scene.</summary>
    public virtual (int userId, int dogId) SelectDogManager => (0, 0);

    public virtual void DestroyFetationInteract() { }
    public virtual bool InPlayerHouse => false;
    public virtual bool InFriendsHouse => false;

    /// <summary>Stands a new dog of the player in the scene (or records it for the next one).</summary>
    public virtual void AddNewDog(int dogItemID, int userDogID, int userId) { }

    public virtual bool NurseryExists => false;
    public virtual void NurseryDestroyBaby() { }
    public virtual void NurseryTakeInDogSoulOK() { }
    public virtual void NurseryHintNotTakeInBaby() { }
    public virtual void NurseryReFreshAfterTakeIn() { }

    /// <summary>The nursery's wish to load its scene once the baby list is there.</summary>
    public virtual bool NurseryCanChangeScene => false;
    public virtual void ChangeToNursery() { }

    /// <summary>The goods' description and price text, or null when the catalogue has no such goods.</summary>
    public virtual (string describe, string price)? GoodsPrice(int goodsID) => null;
    public virtual string GoldPrice(int goodsID) => "";
    public virtual void BuyGoodsByID(int goodsID, string text, int moneyType) { }

    /// <summary>The dog table's description of a breed, or null when it does not know the breed.</summary>
    public virtual string? BreedDescribe(int dogItemID) => null;
}
