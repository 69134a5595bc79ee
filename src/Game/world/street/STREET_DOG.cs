using DogsGame.Shell;

namespace DogsGame.World;

/// <summary>One passing dog of another player on a street line.</summary>
public sealed class STREET_DOG
{
    public STREET_DOG(int line_id, int userid, int dogid)
    {
        street_line_id = line_id;
        user_id = userid;
        dog_id = dogid;
    }

    public newGameMain.SceneDogs? scene_dog;
    public bool hasCreate;
    public int street_line_id;
    public bool leftorright;
    public int user_id;
    public int dog_id;
}
