using DogsGame.Engine;
using DogsGame.House;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;
using DogsGame.Data;

namespace DogsGame.Net;

/// <summary>The screens and the shell the session object reports to, each asked for when it is needed.</summary>
public partial class NetBase
{
    private static IUILogin? Login => Providers.Get<IUILogin>();

    private static INewGameMain? Shell => Providers.Get<INewGameMain>();

    private static UIKennel? Kennel => UIKennel.instance;

    private static IUIHouse? House => Providers.Get<IUIHouse>();

    private static IMyExceptionManager? Notices => Providers.Get<IMyExceptionManager>();

    /// <summary>The name the chat subsystem registers its manager component under.</summary>
    public const string ChatManagerComponent = "ChatManager";

    // At the end of the enter-game sequence the chat manager joins the network control's object; until
    // the chat subsystem registers its component there is no chat to attach.
    private void AttachChatManager()
    {
        if (NetControl is not { } control || ComponentRegistry.Resolve(ChatManagerComponent) is not { } chat)
            return;
        if (control.SceneObject.GetComponent(chat) is null)
            control.SceneObject.AddComponent(chat);
    }
}
