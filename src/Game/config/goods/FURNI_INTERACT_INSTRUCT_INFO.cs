namespace DogsGame.Config;

/// <summary>One furniture interaction and the energy it uses.</summary>
public struct FURNI_INTERACT_INSTRUCT_INFO
{
    public byte interact_id;
    public byte usepowervalue;
}
