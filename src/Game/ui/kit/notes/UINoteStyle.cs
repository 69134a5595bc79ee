namespace DogsGame.UI;

/// <summary>The buttons of a note.</summary>
public enum UINoteStyle
{
    One_ComFirm = 0,
    Two_Button = 1,
}
