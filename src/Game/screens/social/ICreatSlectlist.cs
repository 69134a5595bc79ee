using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.Screens;

/// <summary>A content that fills the selection bar's list with one row per offer, from the bar's row template.</summary>
public interface ICreatSlectlist
{
    void CrealSelectBarList(Template rowTemplate, UIScrollList list);
}
