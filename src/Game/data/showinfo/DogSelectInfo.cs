using DogsGame.Engine.UI;

namespace DogsGame.Data;

/// <summary>One dog of a dog-selection list, filled by the selection screen from a dog record.</summary>
public sealed class DogSelectInfo
{
    public int dogid;
    public byte state;
    public byte marrystate;
    public string dogname = string.Empty;
    public byte gender;
    public string icon = string.Empty;
    public int genartion;
    public int stars;
    public int motionnum;
    public byte character;

    /// <summary>The state toggle button of the dog's row; set by the selection screen.</summary>
    public UIStateToggleButton? btn;
}
