using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;

namespace DogsGame.Shell;

public partial class newGameMain
{
    public const string PetControlPath = "Logic/PetControl";
    public const string ReferenceModelName = "golden";

    /// <summary>One dog of a scene's dog list; refers to its objects and owns none of them.</summary>
    public sealed class SceneDogs
    {
        public int dogItemID;
        public int dog_ID;
        public int user_ID;
        public bool isSelected;
        public SceneObject? petModel;
        public SceneObject? petControl;
        public Component? petManager;
    }

    public Template? petControlSource;

    /// <summary>One touch-collider template per row of the collider table, by row index. Sized from
    /// the table, so a table of more than 20 rows still loads.</summary>
    public Template?[] colliderSource = new Template?[20];

    private bool petSourcesLoaded;

    /// <summary>Loads the control template and the collider templates.</summary>
    public void PetSourceInit()
    {
        petSourcesLoaded = true;
        petControlSource = Runtime.Resources.Load<Template>(PetControlPath);
        var rows = DogColliderRows;
        colliderSource = new Template?[Math.Max(20, rows.Count)];
        for (var i = 0; i < rows.Count; i++)
        {
            colliderSource[i] = ResourcePath.Combine(GameDefines.logicObject, rows[i].colliderName) is { } path
                ? Runtime.Resources.Load<Template>(path)
                : null;
        }
    }

    // The login screen shows no dog: the dog templates are read when the first dog is made.
    private void EnsurePetSources()
    {
        if (!petSourcesLoaded)
        {
            PetSourceInit();
        }
    }

    public SceneObject? CreateController()
    {
        EnsurePetSources();
        return petControlSource is null ? null : Runtime.Instantiate(petControlSource);
    }

    /// <summary>A model of the kind with its clips, or none when the kind or its model is missing.</summary>
    public SceneObject? CreatePetMode(int dogID)
    {
        if (!PetListCofig.petList.TryGetValue(dogID, out var pet) || ResourcePath.Combine(GameDefines.petResourcesFile, pet.Name) is not { } path)
        {
            return null;
        }
        var model = Runtime.Instantiate(path);
        if (model is null)
        {
            Debuger.Log("Instantiate obj : " + path + ", but not found");
            return null;
        }
        model.Name = pet.Name;
        if (pet.Name != ReferenceModelName)
        {
            AddAnimation(model);
        }
        model.Transform.LocalPosition = Vector3.Zero;
        return model;
    }

    /// <summary>Copies every clip of the reference model onto the target under the same state names.</summary>
    public void AddAnimation(SceneObject target)
    {
        var reference = Runtime.Instantiate(GameDefines.petResourcesFile + "/" + ReferenceModelName);
        if (reference is null)
        {
            return;
        }
        var from = reference.GetComponent<ClipPlayer>();
        var to = target.GetComponent<ClipPlayer>() ?? target.AddComponent<ClipPlayer>();
        if (from is not null)
        {
            foreach (var state in from.States)
            {
                if (to.GetState(state.Name) is null)
                {
                    to.AddClip(state.Clip, state.Name);
                }
            }
        }
        Runtime.DestroyNow(reference);
    }

    /// <summary>Places one touch collider per table row, as a sibling of the row's bone.</summary>
    public void DynamicAddCollider(SceneObject pet)
    {
        EnsurePetSources();
        var rows = DogColliderRows;
        for (var i = 0; i < rows.Count && i < colliderSource.Length; i++)
        {
            var bone = pet.FindByPath(rows[i].skeletonName);
            if (colliderSource[i] is not { } template || bone?.Parent is not { } parent)
            {
                continue;
            }
            var collider = Runtime.Instantiate(template, parent);
            collider.Name = rows[i].colliderName;
            collider.Transform.LocalPosition = rows[i].adjustPos;
            collider.Transform.LocalEulerAngles = rows[i].adjustRot;
        }
    }

    public void AddPetComponent(SceneObject dog) => DynamicAddCollider(dog);

    /// <summary>Builds a complete dog: a control object with the kind's model as its child. When the
    /// model cannot be made the control object is destroyed again and nothing is handed out, so no
    /// half-built dog is listed.</summary>
    public bool CreateNewPet(int dogItemID, int dog_ID, int usr_id, out SceneObject? petControl, out SceneObject? petModel, out Component? petManager)
    {
        petManager = null;
        petControl = CreateController();
        petModel = petControl is null ? null : CreatePetMode(dogItemID);
        if (petControl is null || petModel is null)
        {
            if (petControl is not null)
            {
                Runtime.DestroyNow(petControl);
            }
            petControl = null;
            petModel = null;
            return false;
        }
        petModel.GetOrAddComponent<SoundSource>();
        petManager = petModel.AddComponent<AllPetManager>();
        DynamicAddCollider(petModel);
        petModel.Transform.LocalRotation = Quaternion.Identity;
        petModel.Transform.LocalScale = Vector3.One;
        petModel.SetParent(petControl, false);
        petModel.Transform.LocalPosition = Vector3.Zero;
        petControl.Transform.Position = Vector3.Zero;
        petControl.Name = "PetControl_" + usr_id + "_" + dog_ID;
        Runtime.KeepAcrossLoads(petControl);
        return true;
    }

    /// <summary>Destroys a dog's objects and its controller's companions.</summary>
    public void DestoryPet(SceneDogs sd)
    {
        if (sd.petManager is AllPetManager manager && manager.IsAlive())
        {
            manager.DestoryPetObject();
        }
        if (sd.petModel.IsAlive())
        {
            Runtime.DestroyNow(sd.petModel!);
        }
        if (sd.petControl.IsAlive())
        {
            Runtime.DestroyNow(sd.petControl!);
        }
    }
}
