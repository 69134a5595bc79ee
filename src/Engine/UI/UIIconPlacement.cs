namespace DogsGame.Engine.UI;

/// <summary>Where a control's picture (<see cref="UIInteractiveControl.Icon"/>) sits against its caption.</summary>
public enum UIIconPlacement
{
    /// <summary>At the left of the face, the caption in the room to its right.</summary>
    Left,

    /// <summary>Over the caption, which takes the lowest band of the face.</summary>
    Above,

    /// <summary>Alone in the middle of the face (a control without a caption).</summary>
    Centre,
}
