using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.World;

namespace DogsGame.Shell;

public partial class newGameMain
{
    public const string StreetClipStoreName = "StreetDogAnimList";

    /// <summary>Clips copied in the first frame of a street dog's clip copy; every later clip takes a frame of its own.</summary>
    public const int StreetClipsPerFirstFrame = 8;

    /// <summary>The nursery baby's temperament: idle states that keep it in its place.</summary>
    public const int BabyCharacterID = 99;

    /// <summary>The box a passing dog is tapped by.</summary>
    public static readonly Vector3 StreetDogColliderSize = new(1.6f, 2.2f, 3.2f);

    /// <summary>The request to build one street dog.</summary>
    public sealed class SD_Info
    {
        public int id;
        public int dog_id;
        public int user_id;

        public SD_Info(int itemid, int dogid, int userid)
        {
            id = itemid;
            dog_id = dogid;
            user_id = userid;
        }
    }

    /// <summary>The street's clip store: the clip player of "StreetDogAnimList".</summary>
    public ClipPlayer? StreetResourceDogAnimation;

    /// <summary>Fills the street's clip store with the golden's clips that the street animation list names.</summary>
    public void InitStreetAnimationTemp()
    {
        StreetResourceDogAnimation = Runtime.Find(StreetClipStoreName)?.GetComponent<ClipPlayer>();
        if (StreetResourceDogAnimation is null)
        {
            return;
        }
        var golden = Runtime.Instantiate(GameDefines.petResourcesFile + "/" + ReferenceModelName);
        if (golden?.GetComponent<ClipPlayer>() is { } clips)
        {
            foreach (var state in clips.States)
            {
                if (StreetAnimConfig.isNeedLoad(state.Name) && StreetResourceDogAnimation.GetState(state.Name) is null)
                {
                    StreetResourceDogAnimation.AddClip(state.Clip, state.Name);
                }
            }
        }
        if (golden is not null)
        {
            Runtime.DestroyNow(golden);
        }
    }

    public void AddDogInStreet(int id, int dog_id, int user_id) =>
        StartRoutine(CreateDogInStreet(new SD_Info(id, dog_id, user_id)), nameof(CreateDogInStreet));

    public void StopAllAddDogInStreet() => StopRoutine(nameof(CreateDogInStreet));

    public void RemoveDogInStreet(SceneDogs sd) => DestoryPet(sd);

    /// <summary>Builds one street dog over several frames and hands it to the street manager.</summary>
    public System.Collections.IEnumerator CreateDogInStreet(SD_Info? sdinfo)
    {
        if (sdinfo is null || CreateController() is not { } control)
        {
            yield break;
        }
        var dog = new SceneDogs { petControl = control };
        yield return null;
        if (!PetListCofig.petList.TryGetValue(sdinfo.id, out var pet)
            || ResourcePath.Combine(GameDefines.petResourcesFile, pet.Name) is not { } path
            || Runtime.Instantiate(path) is not { } model)
        {
            Runtime.DestroyNow(dog.petControl);
            yield break;
        }
        dog.petModel = model;
        yield return null;
        model.Name = pet.Name;
        if (StreetResourceDogAnimation is null && Runtime.Find(StreetClipStoreName) is { } store)
        {
            StreetResourceDogAnimation = store.GetOrAddComponent<ClipPlayer>();
        }
        var player = model.GetOrAddComponent<ClipPlayer>();
        var copied = 0;
        foreach (var state in StreetResourceDogAnimation?.States.ToList() ?? new List<ClipState>())
        {
            player.AddClip(state.Clip, state.Name);
            if (copied++ >= StreetClipsPerFirstFrame - 1)
            {
                yield return null;
            }
        }
        model.Transform.LocalPosition = Vector3.Zero;
        dog.petManager = model.AddComponent<AllPetManager>();
        model.GetOrAddComponent<SoundSource>();
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalScale = Vector3.One;
        model.SetParent(dog.petControl, false);
        model.Transform.LocalPosition = Vector3.Zero;
        dog.petControl.Transform.Position = Vector3.Zero;
        dog.petControl.Name = "StreetPet_" + sdinfo.user_id + "_" + sdinfo.dog_id;
        // The street's tap dispatcher knows a passing dog by the name of the collider it hits: its control object's.
        if (dog.petControl.GetComponent<Collider>() is null)
        {
            var collider = dog.petControl.AddComponent<BoxCollider>();
            collider.Size = StreetDogColliderSize;
            collider.Center = new Vector3(0, StreetDogColliderSize.Y / 2, 0);
        }
        Runtime.KeepAcrossLoads(dog.petControl);
        dog.dogItemID = sdinfo.id;
        dog.dog_ID = sdinfo.dog_id;
        dog.user_ID = sdinfo.user_id;
        Providers.Get<IStreetBehaviourManager>()?.ReceiveStreetDog(dog);
    }

    /// <summary>A complete dog for the street, parked far away with a kinematic body.</summary>
    public SceneDogs? CreateDogForStreetChallenge(int id, int dog_id, int user_id)
    {
        if (!CreateNewPet(id, dog_id, user_id, out var control, out var model, out var manager))
        {
            return null;
        }
        control!.Transform.Position = new Vector3(-10000, -10000, -10000);
        if (control.GetComponent<PhysicsBody>() is { } body)
        {
            body.IsKinematic = true;
        }
        control.Name = "StreetPet_" + user_id + "_" + dog_id;
        return new SceneDogs { dogItemID = id, dog_ID = dog_id, user_ID = user_id, petControl = control, petModel = model, petManager = manager };
    }

    /// <summary>The nursery's baby dog: half size, turned to face the room, always "PetControl_0_0", in its coat pattern.</summary>
    public SceneObject? CreateNetPet(protocol.PtUserBabyDogInfo doginfo)
    {
        var control = CreateController();
        var model = control is null ? null : CreatePetMode(doginfo.DogItemID);
        if (control is null || model is null)
        {
            if (control is not null)
            {
                Runtime.DestroyNow(control);
            }
            return null;
        }
        model.GetOrAddComponent<SoundSource>();
        DynamicAddCollider(model);
        model.AddComponent<AllPetManager>().SetCharacter(BabyCharacterID);
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalScale = Vector3.One;
        model.SetParent(control, false);
        model.Transform.LocalPosition = Vector3.Zero;
        control.Transform.Position = DogsGameDefines.BABYHOUSE_DOG_POS;
        control.Transform.Rotate(new Vector3(0, 270, 0));
        control.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        control.Name = "PetControl_0_0";
        if (doginfo.PatternID != 0 && PtPatternInfoConfig.GetPatternInfoByID(doginfo.PatternID) is { } pattern)
        {
            AlterAvatar.CreatePattern(model, pattern.PatternName, doginfo.PatternPos);
        }
        return control;
    }
}
