/*
 * Keeps the signs and effects around a dog: illness, care, sleep, tonic, mate and pregnancy
 * markers, the friend reward and the clip sounds. Setting IllnessFlag or CareFlag stores the value
 * and creates or destroys the matching object, and the late step then carries it along with the
 * head. Mate and pregnancy markers are worked out from two lists of records, the player's and the
 * visited user's, and a visited dog passes the call on to the selected dog. Fields may still hold
 * a destroyed object, so they are tested with IsAlive before use.
 */
using System.Collections;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Shell;

namespace DogsGame.Pets;

public partial class AllPetManager
{
    public const string MarkerFolder = "01_Particles/Scene/common/";
    /// <summary>
    /// The comparison is strict: a value of exactly 30 asks for no care.
    /// </summary>
    public const float CareThreshold = 30f;
    public const float HealSeconds = 2f;
    public const int TonicGoodsID = 1011;

    /// <summary>The illness id; above 0 the dog is ill and shows the illness marker.</summary>
    public int IllnessFlag
    {
        get => isillness;
        set
        {
            // Stored before anything else, so the id holds even when the marker cannot be created.
            isillness = value;
            if (value >= 1)
            {
                mIllnessBone ??= HeadBone();
                // Going from one illness id to another keeps the marker that is already there.
                if (!mIllnessPS.IsAlive())
                {
                    mIllnessPS = HelperTool.NewGameObject(MarkerFolder + "ill");
                }
                if (mIllnessPS is null)
                {
                    return;
                }
                mIllnessTransform = mIllnessPS.Transform;
                mIllnessPS.Name = "care_ill_" + dog_id;
                if (mIllnessBone is not null)
                {
                    mIllnessTransform.Position = mIllnessBone.Position;
                }
                return;
            }
            // Without a marker nothing was shown as ill, so setting 0 again neither plays the heal
            // effect nor touches the care marker.
            if (!mIllnessPS.IsAlive())
            {
                return;
            }
            // Both fields are emptied after the object goes, because PlaceMarkers works through
            // the stored transform.
            Runtime.DestroyNow(mIllnessPS!);
            mIllnessPS = null;
            mIllnessTransform = null;
            if (HealFlash() is { } heal)
            {
                StartRoutine(WaiteForCleanIllnessPS(heal), nameof(WaiteForCleanIllnessPS));
            }
            // CareFor gives none while the dog is ill, so the care marker must be worked out again
            // now. It reads the record and not isillness, so the marker returns only if the
            // record's Illness is already 0.
            CareFlagSet();
        }
    }

    /// <summary>
    /// Gives null when the bone is not found. Callers keep the result with ??=, so a failed search
    /// is repeated at the next need and a found bone is not searched again.
    /// </summary>
    private Transform? HeadBone() => HelperTool.FindChildGameObject(SceneObject, DogsGameDefines.ILLNESS_PARENT_BONE_NAME)?.Transform;

    private SceneObject? HealFlash()
    {
        var heal = HelperTool.NewGameObject(MarkerFolder + "heal");
        // The effect hangs on the child "Null" at its origin; without that child it is still
        // returned, only unattached, so the caller can remove it in time.
        if (heal is not null && SceneObject.FindByPath("Null") is { } root)
        {
            heal.SetParent(root, false);
            heal.Transform.LocalPosition = Vector3.Zero;
        }
        return heal;
    }

    public IEnumerator WaiteForCleanIllnessPS(SceneObject go)
    {
        yield return new WaitSeconds(HealSeconds);
        // The effect may be gone before the 2 seconds are over, so it is tested again after the
        // wait.
        if (go.IsAlive())
        {
            Runtime.DestroyNow(go);
        }
    }

    public IEnumerator WaitCleanTonicPS(SceneObject tonicPS)
    {
        yield return new WaitSeconds(HealSeconds);
        // EatTonic destroys a running effect when another tonic is eaten, so this wait can end on
        // an object that no longer lives.
        if (tonicPS.IsAlive())
        {
            Runtime.DestroyNow(tonicPS);
        }
    }

    /// <summary>The care marker the dog's record asks for: none while ill, else the first of food, water, cleanliness below 30.</summary>
    public static int CareFor(PtCntUserDogInfo record) =>
        record.Illness != 0 ? 0
        : record.Food < CareThreshold ? 1
        : record.Water < CareThreshold ? 2
        : record.Clean < CareThreshold ? 3
        : 0;

    /// <summary>
    /// The first need in the order wins: food 25 with water 10 gives 1, and water shows only once
    /// food has reached 30. The record of dog_id must exist, as CareFor reads it without a test.
    /// </summary>
    public void CareFlagSet() => CareFlag = CareFor(GameData.instance.GetCntDogInfoByDogID(dog_id));

    /// <summary>Shows the care marker 1 food, 2 water, 3 shampoo (house and backyard only), or none.</summary>
    public int CareFlag
    {
        get => carestate;
        set
        {
            carestate = value;
            // The marker is rebuilt on every set, even for the same value, since another need uses
            // another resource.
            if (mCareDogPS.IsAlive())
            {
                Runtime.DestroyNow(mCareDogPS!);
            }
            mCareDogPS = null;
            // In other scenes the number is kept but nothing is shown, so CareFlag can be above 0
            // without a marker.
            if (value < 1 || Scene is not (newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._GAMEBACKYARD))
            {
                return;
            }
            mCareDogBone ??= HeadBone();
            // Only 1 and 2 are told apart; any higher value takes the shampoo marker.
            var (resource, prefix) = value switch
            {
                1 => ("caredog_food", "care_food_"),
                2 => ("caredog_water", "care_water_"),
                _ => ("caredog_shampo", "care_shampo_"),
            };
            mCareDogPS = HelperTool.NewGameObject(MarkerFolder + resource);
            if (mCareDogPS is null)
            {
                return;
            }
            mCareDogPS.Name = prefix + dog_id;
            if (mCareDogBone is not null)
            {
                mCareDogPS.Transform.Position = mCareDogBone.Position;
            }
        }
    }

    /// <summary>The sleep effect, kept over the dog's head.</summary>
    public SceneObject? mSleepPS
    {
        get => msleepps;
        set
        {
            // The bone must be known before PlaceSleepEffect, which does nothing without it. The
            // setter does not destroy the effect it replaces.
            mSleepBone ??= HeadBone();
            msleepps = value;
            PlaceSleepEffect();
        }
    }

    private void PlaceSleepEffect()
    {
        // Reached from the mSleepPS setter for the first placing and from OnLateUpdate afterwards,
        // so a null or destroyed effect is an ordinary case here.
        if (!msleepps.IsAlive() || mSleepBone is null)
        {
            return;
        }
        var turn = PetControlTransform?.Rotation ?? Quaternion.Identity;
        msleepps!.Transform.Position = mSleepBone.Position + Vector3.Transform(DogsGameDefines.SLEEP_PS_OFFSET, turn);
    }

    public void EatTonic()
    {
        // A second tonic cuts the running effect, so at most one is held in mTonicPS.
        if (mTonicPS.IsAlive())
        {
            Runtime.DestroyNow(mTonicPS!);
        }
        mTonicPS = HealFlash();
        if (mTonicPS is not null)
        {
            StartRoutine(WaitCleanTonicPS(mTonicPS), nameof(WaitCleanTonicPS));
        }
    }

    /// <summary>In a friend's house, marks the player's dog and its mate among the friend's dogs.</summary>
    public void MarkMate()
    {
        // The old mark goes first, so each early return below leaves the dog unmarked.
        DestroyMateMark();
        if (Scene != newGameMain.GameScene._FRIENDSHOUSE)
        {
            return;
        }
        var data = GameData.instance;
        if (IsOwnDog)
        {
            var record = FindRecord(data.RoleInfo.DogList, dog_id);
            // The mate must belong to the user being visited and still be in that user's list; a
            // record that names a dog no longer there gives no mark.
            if (record is null || record.MateUserID != data.VisitUserRoleInfo.UserID || FindRecord(data.VisitUserRoleInfo.DogList, record.MateUserDogID) is null)
            {
                return;
            }
        }
        else
        {
            if (user_id != data.VisitUserRoleInfo.UserID)
            {
                return;
            }
            var record = FindRecord(data.VisitUserRoleInfo.DogList, dog_id);
            var selected = Shell?.selectDogManager as AllPetManager;
            // For a visited dog the test runs the other way: its mate must be the player's dog,
            // and that dog must be the selected one.
            if (record is null || record.MateUserID != data.RoleInfo.UserID || selected is null || record.MateUserDogID != selected.dog_id)
            {
                return;
            }
            if (selected != this)
            {
                // The selected dog then checks and marks itself. An own dog takes the branch
                // above, which makes no further call, so the marking ends there.
                selected.MarkMate();
            }
        }
        // Filled even for a healthy dog, because PlaceMarkers needs a bone to carry the mark.
        mIllnessBone ??= HeadBone();
        var mark = HelperTool.NewGameObject(MarkerFolder + "MateMark");
        if (mark is null)
        {
            return;
        }
        mMateMarkTrans = mark.Transform;
        if (mIllnessBone is not null)
        {
            mMateMarkTrans.Position = mIllnessBone.Position + (mPregnantState.IsAlive() ? new Vector3(0f, 1.1f, 0f) : Vector3.Zero);
        }
    }

    public void DestroyMateMark()
    {
        // Only the transform is kept, so the object is reached through it.
        if (mMateMarkTrans is not null && mMateMarkTrans.SceneObject.IsAlive())
        {
            Runtime.DestroyNow(mMateMarkTrans.SceneObject);
        }
        mMateMarkTrans = null;
    }

    /// <summary>The pregnancy band of the records: 70 and more good, 50 to 69 so-so, below 50 bad.</summary>
    public static string RecordBand(int health) => health >= 70 ? "good" : health >= 50 ? "soso" : "bad";

    /// <summary>The pregnancy band of a live change: 70 and more good, 51 to 69 so-so, 50 and less bad.</summary>
    public static string LiveBand(int health) => health >= 70 ? "good" : health >= 51 ? "soso" : "bad";

    /// <summary>The pregnancy marker from the records, in the house and the friend's house.</summary>
    public void InitPregnantState()
    {
        if (Scene is not (newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._FRIENDSHOUSE))
        {
            return;
        }
        var data = GameData.instance;
        int gender;
        int health;
        if (IsOwnDog)
        {
            // The pattern covers two cases at once: a missing record and a MarryState other than 3
            // both end without a marker.
            if (FindRecord(data.RoleInfo.DogList, dog_id) is not { MarryState: 3 } own)
            {
                return;
            }
            gender = own.Gender;
            health = own.FetationHealth;
        }
        else
        {
            if (user_id != data.VisitUserRoleInfo.UserID || FindRecord(data.VisitUserRoleInfo.DogList, dog_id) is not { MarryState: 3 } visited)
            {
                return;
            }
            gender = visited.Gender;
            health = visited.FetationHealth;
            // A pair has two records, one in each list, and both must show one health. A visited
            // dog of gender 1 takes the mate's value, one of gender 2 hands its own over: gender 1
            // with 40 and a mate with 75 ends with 75 in both and the band "good".
            if (visited.MateUserID == data.RoleInfo.UserID && FindRecord(data.RoleInfo.DogList, visited.MateUserDogID) is { } mate)
            {
                var selected = Shell?.selectDogManager as AllPetManager;
                if (gender == 1)
                {
                    health = mate.FetationHealth;
                    ReplaceRecord(data.VisitUserRoleInfo.DogList, visited, health);
                }
                else if (gender == 2)
                {
                    ReplaceRecord(data.RoleInfo.DogList, mate, health);
                }
                // Called after the records are matched, so the selected dog reads the shared
                // health when it builds its own marker.
                if (selected is not null && selected != this && selected.dog_id == mate.UserDogID)
                {
                    selected.InitPregnantState();
                }
            }
        }
        mIllnessBone ??= HeadBone();
        // ShowPregnant overwrites mPregnantState, so the old marker must be destroyed first or
        // nothing would refer to it any more.
        DestroyPregnantState();
        ShowPregnant("pregnant_" + RecordBand(health), gender, RecordBand(health));
    }

    private static void ReplaceRecord(List<PtCntUserDogInfo> list, PtCntUserDogInfo record, int health)
    {
        var index = list.IndexOf(record);
        if (index < 0)
        {
            return;
        }
        // The list slot gets the copy, while the record passed in keeps its old health. That is
        // why InitPregnantState carries the health in a variable of its own instead of reading the
        // record again.
        var copy = RecordCopy.Of(record);
        copy.FetationHealth = (byte)health;
        list[index] = copy;
    }

    private void ShowPregnant(string resource, int gender, string band)
    {
        var marker = HelperTool.NewGameObject(MarkerFolder + resource);
        // Assigned before the null test, so a failed creation leaves the field null and
        // PlaceMarkers sees no pregnancy.
        mPregnantState = marker;
        if (marker is null)
        {
            return;
        }
        var picture = "Image/Pregnant/" + (gender == 2 ? "pregnant_" : "pregnant_male_") + band;
        // The picture is replaced only if renderer, material and texture are all found; otherwise
        // the marker keeps the picture it came with.
        if (marker.GetComponentInChildren<MeshRenderer>() is { Material: { } material } && HelperTool.GetTextureInPath(picture) is { } texture)
        {
            material.MainTexture = texture;
        }
        marker.SetParent(SceneObject, true);
    }

    /// <summary>The "good" pregnancy marker after a mating (house and friend's house).</summary>
    public void CreatePregnantState(int gender)
    {
        if (Scene is not (newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._FRIENDSHOUSE))
        {
            return;
        }
        mIllnessBone ??= HeadBone();
        DestroyPregnantState();
        ShowPregnant("pregnant_good", gender, "good");
    }

    public void DestroyPregnantState()
    {
        if (mPregnantState.IsAlive())
        {
            Runtime.DestroyNow(mPregnantState!);
        }
        mPregnantState = null;
    }

    /// <summary>Replaces the pregnancy marker's picture when the health changes live; the marker resource stays "good".</summary>
    public void ChangeDogFetationState(int gender, int dogsFetationHealth)
    {
        // The bone is filled here too, so the rebuilt marker can be placed even if no other marker
        // came before it.
        mIllnessBone ??= HeadBone();
        DestroyPregnantState();
        ShowPregnant("pregnant_good", gender, LiveBand(dogsFetationHealth));
    }

    /// <summary>The relationship bar inside the current band of a relationship value.</summary>
    public static float RelationProgress(int r) => r >= 80 ? (r - 80) * 0.05f : r >= 40 ? (r - 40) * 0.025f : r >= 10 ? (r - 10) * 0.03f : r * 0.1f;

    /// <summary>Pays a friendly interaction's reward once: the burst over the selected dog and the server's awards dropped there.</summary>
    public void FriendDogBonus()
    {
        if (!mNormalInteractXP)
        {
            return;
        }
        // Cleared before the tests below, so the reward is used up by this call even if one of
        // them stops it.
        mNormalInteractXP = false;
        var selected = Shell?.selectDogManager as AllPetManager;
        var sameUser = selected is not null && selected.user_id == user_id;
        if (sameUser)
        {
            PlayFriendBurst(selected!);
        }
        // The burst above needs only a selected dog of the same user; the awards also need the
        // house to allow the interaction.
        if (Providers.Get<IUIHouse>() is not { mIsCanFriednInteract: true } home || !sameUser)
        {
            return;
        }
        if (Shell?.selectPetControl is { } control && control.IsAlive() && Providers.Get<IGetDropManager>() is { } drops)
        {
            drops.CreateExpForDog(control, home.mFriendDogawardexp, "drop_exp_normal");
            drops.Drop2DMaturity(control, home.mFriendDogawardmaturity, "drop_maturity_dogtouch");
            if (home.Interactdropgoodslist is { } goods)
            {
                drops.NormalDropGoods(control, goods);
            }
        }
        // The bar starts again in each band: 5 gives 0.5, 25 gives (25 - 10) * 0.03 = 0.45, 39
        // gives 0.87, and 40 drops to 0. It is set even when there was nowhere to drop the awards.
        home.mRelationProgress = RelationProgress(home.mFriendDogRelationship);
    }

    private void PlayFriendBurst(AllPetManager selected)
    {
        // The burst is created once and played again later; only a destroyed one is replaced.
        if (mFriendInteractParticle is null || !mFriendInteractParticle.IsAlive())
        {
            var burst = HelperTool.NewGameObject(MarkerFolder + "interact");
            mFriendInteractParticle = burst?.GetComponent<BillboardParticles>();
            mFriendInteractFlorwer = burst?.FindByPath("particles_flower01")?.GetComponent<BillboardParticles>();
        }
        if (mFriendInteractParticle is not { } particle)
        {
            return;
        }
        if (selected.SceneObject.FindByPath(HeadBonePath) is { } head)
        {
            particle.Transform.Position = head.Transform.Position + new Vector3(0f, 1f, 0f);
        }
        // Particles of an earlier burst are removed first, so a quick repeat starts fresh.
        particle.Clear();
        particle.Play();
        particle.GetComponent<SoundSource>()?.Play();
        mFriendInteractFlorwer?.Clear();
        mFriendInteractFlorwer?.Play();
    }

    /// <summary>Releases the furniture's coins once per use, as soon as the dog is in the furniture's state.</summary>
    public void NotifyGetFurniDropCoin()
    {
        // PET_FURNITURE_INTERACT raises the flag when it sends its instruction, but the machine
        // may reach the state later. The name is therefore compared until it matches
        // interact_type.
        if (!FurniDorpNotifyFlag || !mFurniInterInfo.isTakeCoin || CurrentSMState != mFurniInterInfo.interact_type)
        {
            return;
        }
        // Lowered before the call, so polling again does not release the coins twice.
        FurniDorpNotifyFlag = false;
        Providers.Get<IFurniControlManager>()?.FruniDropStartToGetCoin(mFurniInterInfo.furni_unique);
    }

    /// <summary>A sound shared by all dog models, fired by a clip event; a new one cuts the previous.</summary>
    public void PlaySound(object? clip)
    {
        // The source is found or added at the first sound and then reused, which is what makes a
        // new clip cut the one before.
        if (mPetAudioSource is null || !mPetAudioSource.IsAlive())
        {
            mPetAudioSource = GetComponent<SoundSource>() ?? AddComponent<SoundSource>();
            mPetAudioSource.PlayOnStart = false;
        }
        // An argument that is not an AudioClip becomes null through the cast rather than raising
        // an error.
        mPetAudioSource.Clip = clip as AudioClip;
        mPetAudioSource.Play();
    }

    /// <summary>A sound of this dog model, fired by a clip event; it may sound together with a shared one.</summary>
    public void PlayDifSound(object? clip)
    {
        // This source is replaced for each sound and kept apart from mPetAudioSource, so a sound
        // of this kind ends only its own predecessor.
        if (mDifPetAudioSource is not null && mDifPetAudioSource.IsAlive())
        {
            Runtime.DestroyNow(mDifPetAudioSource);
        }
        mDifPetAudioSource = AddComponent<SoundSource>();
        mDifPetAudioSource.PlayOnStart = false;
        mDifPetAudioSource.Clip = clip as AudioClip;
        mDifPetAudioSource.Play();
    }
}
