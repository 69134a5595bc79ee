namespace DogsGame;

/// <summary>What the dogs ask of the practice logic (<c>PracticeManager</c>).</summary>
public interface IPracticeManager
{
    /// <summary>Whether the call-dog game has started.</summary>
    bool Call_Dog_Started { set; }
}
