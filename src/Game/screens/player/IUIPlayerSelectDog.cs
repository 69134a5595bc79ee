using DogsGame.Engine.UI;

namespace DogsGame.Screens;

/// <summary>The player's dog selection page: the put-in and take-out toggles of its rows report to it.</summary>
public interface IUIPlayerSelectDog
{
    void SelectDogToggleManager(UIControl control);
}
