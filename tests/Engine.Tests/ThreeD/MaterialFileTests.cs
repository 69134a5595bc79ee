/*
 * Writes a small material file into a temporary data folder, loads it through a headless host and
 * checks the result. Each test registers the 3D loaders on its own host before the first load, and
 * loads by name without the extension.
 */
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Engine.Tests.ThreeD;

/// <summary>A material file at a path gives its shader, colour and texture; a wrong line is a load error, not a guess.</summary>
public sealed class MaterialFileTests
{
    /// <summary>
    /// The second case sets nothing, so it shows the defaults: the Standard shader with red and
    /// alpha at 1.
    /// </summary>
    [Theory]
    [InlineData("shader Unlit\ncolor #FF000080\n", "Unlit", 1f, 0.5f)]
    [InlineData("# only a comment\n", "Standard", 1f, 1f)]
    public void A_material_file_gives_its_shader_and_colour(string text, string shader, float red, float alpha)
    {
        var root = Directory.CreateTempSubdirectory("dogsgame-mat-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(root, "look.mat"), text);
            using var host = new HeadlessHost(root);
            ThreeDResources.Register(host.Runtime);

            var material = host.Runtime.Resources.Load<Material>("look");

            Assert.NotNull(material);
            Assert.Equal(shader, material.Shader.Name);
            // Two decimals are compared, because hex 80 is 128/255, about 0.502, and is expected
            // as 0.5.
            Assert.Equal(red, material.Color.R, 2);
            Assert.Equal(alpha, material.Color.A, 2);
            Assert.NotSame(material, host.Runtime.Resources.Load<Material>("look"));
        }
        finally
        {
            // The host is disposed on leaving the try block, so it is gone before its folder is
            // deleted.
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_material_file_with_an_unknown_line_does_not_load()
    {
        var root = Directory.CreateTempSubdirectory("dogsgame-mat-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(root, "look.mat"), "shine 3\n");
            using var host = new HeadlessHost(root);
            ThreeDResources.Register(host.Runtime);

            Assert.Null(host.Runtime.Resources.Load<Material>("look"));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
