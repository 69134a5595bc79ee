using DogsGame.Engine.UI;

namespace DogsGame.Data;

/// <summary>The request record of one player photo: where it comes from and the sprites that show it.</summary>
public sealed class Photo_Data
{
    public int id;
    public string name;
    public string path;
    public List<UISprite> ss;
    public int size_w;
    public int size_h;
    public int set_type;
    public string ui_state;

    /// <summary>With 1 the loader falls back to the boy's default picture, otherwise to the girl's.</summary>
    public byte gender;

    public Photo_Data(int id, string name, string path, List<UISprite> ss, int size_w, int size_h, int set_type, string ui_state, byte gender)
    {
        this.id = id;
        this.name = name;
        this.path = path;
        this.ss = ss;
        this.size_w = size_w;
        this.size_h = size_h;
        this.set_type = set_type;
        this.ui_state = ui_state;
        this.gender = gender;
    }
}
