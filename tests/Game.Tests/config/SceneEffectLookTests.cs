using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using SkiaSharp;
using DogsGame.Config;
using DogsGame.House;

namespace DogsGame.Game.Tests.config;

/// <summary>
/// What the house shows round a dog: the particle effects of its markers (care, illness, sleep, mating, dressing,
/// stroking) are soft round sparks of their colour, not flat squares hanging over the dog; and the experience orbs it
/// drops fall onto the floor and lie there, small, over a shadow of their own, instead of balls hanging in the air.
/// </summary>
[Collection(ConfigCollection.Name)]
public sealed class SceneEffectLookTests
{
    private static readonly string Assets = AssetRoot.Locate();

    public static TheoryData<string> Effects()
    {
        var data = new TheoryData<string>();
        foreach (var folder in new[] { "01_Particles/Scene/common", "01_Particles/Dog", "01_Particles/Dress" })
        {
            foreach (var file in Directory.GetFiles(Path.Combine(Assets, folder), "*.xml").Order(StringComparer.Ordinal))
            {
                if (File.ReadAllText(file).Contains("BillboardParticles", StringComparison.Ordinal))
                {
                    data.Add(folder + "/" + Path.GetFileNameWithoutExtension(file));
                }
            }
        }
        data.Add("01_Particles/Standard Assets/normal/love");
        return data;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void A_dog_s_particle_effect_draws_round_sparks_not_squares(string path)
    {
        using var host = new HeadlessHost(Assets);
        host.Runtime.MakeCurrent();
        var effect = HelperTool.NewGameObject(path);
        Assert.NotNull(effect);
        var systems = effect!.GetComponentsInChildren<BillboardParticles>(includeInactive: true).ToList();
        Assert.NotEmpty(systems);
        foreach (var particles in systems)
        {
            Assert.True(particles.Texture != null, particles.SceneObject.Name + " of " + path + " draws plain squares");
            using var bitmap = SKBitmap.Decode(particles.Texture!.Encoded);
            // Clear in the corners, drawn in the middle: round, whatever colour the effect tints it.
            foreach (var (x, y) in new[] { (0, 0), (bitmap.Width - 1, 0), (0, bitmap.Height - 1), (bitmap.Width - 1, bitmap.Height - 1) })
            {
                Assert.Equal(0, bitmap.GetPixel(x, y).Alpha);
            }
            Assert.True(bitmap.GetPixel(bitmap.Width / 2, bitmap.Height / 2).Alpha > 200, path + ": the spark's middle is not drawn");
        }
    }

    [Theory]
    [InlineData("exp_1")]
    [InlineData("exp_2")]
    [InlineData("exp_3")]
    public void An_experience_orb_falls_onto_the_floor_and_lies_there_over_its_shadow(string model)
    {
        using var host = new HeadlessHost(Assets);
        host.Runtime.MakeCurrent();
        var floor = new SceneObject(host.Runtime, "Floor");
        floor.Transform.Position = new System.Numerics.Vector3(0f, -0.05f, 0f);
        floor.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(60f, 0.1f, 60f);
        var drop = HelperTool.NewGameObject(GetDropManager.ToolPath + model)!;
        drop.Name = "drop_exp_normal_1";
        drop.Transform.Position = new System.Numerics.Vector3(2f, 4f, 1f);
        host.StepSeconds(3);

        var orb = drop.GetComponentsInChildren<MeshRenderer>().First(r => r.GetComponent<SphereCollider>() != null);
        var radius = 0.5f * orb.Transform.LossyScale.Y;
        var centre = orb.Transform.Position;
        Assert.InRange(centre.Y - radius, -0.03f, 0.03f);
        // A pick-up, smaller than the dog's head (about 0.6 across), not a ball as big as the dog's body.
        Assert.InRange(2 * radius, 0.3f, 0.6f);
        var shadow = drop.GetComponentsInChildren<MeshRenderer>().SingleOrDefault(r => r.SceneObject.Name == "shadow");
        Assert.True(shadow != null, model + " lies with no shadow, as if it hung in the air");
        var at = shadow!.Transform.Position;
        Assert.InRange(at.Y, 0f, 0.03f);
        Assert.True(System.Numerics.Vector2.Distance(new(at.X, at.Z), new(centre.X, centre.Z)) < 0.01f, "the shadow is not under the orb");
        Assert.InRange(shadow.Transform.LossyScale.X, radius, 2 * radius);
    }
}
