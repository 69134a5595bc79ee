/*
 * Holds the figures and stage objects of one dog in a fight, with Fill copying the figures from a
 * server record.
 */
using DogsGame.Engine;
using protocol;
using DogsGame.Data;
using DogsGame.Pets;

namespace DogsGame.World;

/// <summary>One fighter of a contest.</summary>
public class ContestDog
{
    public int dogItemID;
    public int dogID;
    public int Charm;
    public int Stamina;
    public int Agile;
    public int RobFatigue;
    public int BornMotion;
    public byte Traits1;
    public AllPetManager? petManager;
    public SceneObject? petControl;
    public PtCntUserDogMotionList motionList = new();

    /// <summary>Takes the fighting figures of a dog record.</summary>
    public void Fill(PtCntUserDogInfo dog)
    {
        // A missing list becomes an empty one, so the rounds can read its Count without a null
        // check. The item id and the stage objects are not set here.
        motionList = dog.MotionList ?? new PtCntUserDogMotionList();
        dogID = dog.UserDogID;
        Charm = dog.C_Charm;
        Stamina = dog.C_Stamina;
        Agile = DogsShowInfo.GetDogAttack(dog);
        RobFatigue = dog.RobFatigue;
        BornMotion = dog.BornMotion;
        Traits1 = dog.Traits1;
    }
}
