using System.Numerics;

namespace DogsGame.Config;

/// <summary>One step of a tutorial task.</summary>
public sealed class TUTORIAL_INFO
{
    public int TaskID;
    public byte TaskStep;
    /// <summary>The scene number in which the step shows.</summary>
    public int Scene;
    public int PrimaryIF;
    /// <summary>The secondary screen state; -2 reads as any state other than -1.</summary>
    public int SecondaryIF;
    public Vector3 TargetPosi;
    public Vector3 TargetEalur;
    /// <summary>0 nothing new, 1 the arrow only, 2 arrow and text, 3 the text only.</summary>
    public byte LoaderType;
    public string LoaderWord = string.Empty;
    public Vector3 LoaderWordPosi;
    /// <summary>The dog attribute whose level finishes the step; 0 none.</summary>
    public int CheckAttribute;
    public int CheckPercent;
    public string eventId = string.Empty;
}
