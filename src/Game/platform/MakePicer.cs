/*
 * Writes to a temporary .part file beside the target and then renames it, so a failed write leaves
 * any earlier picture at path untouched.
 */
namespace DogsGame.Platform;

/// <summary>Writes a picture file whole, replacing it.</summary>
public sealed class MakePicer
{
    public void MakePicture(string path, byte[] bytes)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        string temp = path + ".part";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }
}
