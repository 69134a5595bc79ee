namespace DogsGame.Tools;

/// <summary>Saves a byte array as the whole content of a file.</summary>
public class MakePic
{
    public void MakePicture(string str, byte[] value) => File.WriteAllBytes(str, value);
}
