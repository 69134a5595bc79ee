namespace DogsGame.Config;

public sealed partial class DogsInfoConfig
{
    /// <summary>One dog kind.</summary>
    public sealed class DogInfo
    {
        public int DogItemID;
        /// <summary>Not filled: the display order lives in the kind list entry.</summary>
        public int SortOrder;
        public string DogName = string.Empty;
        public byte Breed;
        /// <summary>Picture name under "Image/Dogs/"; its lower-case form names the kind's model.</summary>
        public string Icon = string.Empty;
        public byte Quality;
        /// <summary>Body size: unknown 0, small 1, middle 2, big 3, huge 4.</summary>
        public int Physique;
        public string AvaTraitsList1 = string.Empty;
        public string AvaTraitsList2 = string.Empty;
        public string AvaTraitsList3 = string.Empty;
        public int CashPrice;
        public int GoldPrice;
        public int GemPrice;
        public byte AvailableForCreateRole;
        public byte NeedRoleLevel;
        public int UnlockNeedCash;
        /// <summary>The kind's display name.</summary>
        public string Describe = string.Empty;
        public int BornProbability;
        public byte InitHealth;
        public short InitMaxBones;
        public byte FoodDuceSpeed;
        public byte WaterDuceSpeed;
        public byte CleanDuceSpeed;
        public byte IntimacyDuceSpeed;
        public short InitSpeed;
        public byte LevelUpAddSpeed;
        public short InitStamina;
        public byte LevelUpAddStamina;
        public short InitAgile;
        public byte LevelUpAddAgile;
        public short InitCharm;
        public string InitMotionSet = string.Empty;
        public int MaturityFullAwardRoleExp;
        public int MaturityFullInteractDropID;
        public int MaturityFullInteractDropRateBase;
        public int MaturityFullInteractDropRate;
        public int DogInteractDropID;
        public int DogInteractDropRateBase;
        public int DogInteractDropRate;
        public string Introduce = string.Empty;
        /// <summary>Whether the kind may wear clothes of the bag class "body".</summary>
        public bool ClothFlag;
        /// <summary>Whether the kennel sells the kind; replaced by the server's answer.</summary>
        public bool BuyFlag;
        public int RareLevel;
        /// <summary>The kind whose clothing placement this kind shares; below 1 means the kind itself.</summary>
        public int SameDogId;
    }
}
