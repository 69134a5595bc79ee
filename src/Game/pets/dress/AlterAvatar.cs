using System.Numerics;
using DogsGame.Engine;

namespace DogsGame;

/// <summary>A dog's dressing. So far it scales the dog by its age; clothes and patterns come with the wardrobe.</summary>
public class AlterAvatar
{
    public readonly AllPetManager owner;
    public readonly SceneObject pet;
    public readonly int dog_id;
    public readonly int user_id;
    public readonly int dog_itemid;

    public AlterAvatar(AllPetManager owner, SceneObject pet, int dogId, int userId, int dogItemId)
    {
        this.owner = owner;
        this.pet = pet;
        dog_id = dogId;
        user_id = userId;
        dog_itemid = dogItemId;
    }

    /// <summary>
    /// Scales the model by the first growth stage that holds its age in whole days; an age no stage holds
    /// leaves the scale. Without a birth date a kennel dog gets 0.8 and others keep theirs.
    /// </summary>
    public void SetPetScale(string? birthDate)
    {
        if (string.IsNullOrEmpty(birthDate))
        {
            if (newGameMain.instance?.curScene == newGameMain.GameScene._GAMEKENNEL)
            {
                pet.Transform.LocalScale = new Vector3(0.8f);
            }
            return;
        }
        if (!DataAnalysis.TryParseDateTime(birthDate, out var born))
        {
            return;
        }
        var days = (int)(DataAnalysis.GetGameTime() - born).TotalDays;
        foreach (var cell in GrowInfoConfig.mInfoList)
        {
            if (cell.from <= days && days <= cell.to)
            {
                pet.Transform.LocalScale = new Vector3(cell.size);
                return;
            }
        }
    }
}
