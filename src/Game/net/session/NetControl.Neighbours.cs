using DogsGame.House;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;
using DogsGame.Data;

namespace DogsGame.Net;

/// <summary>The screens the network control reports to, each asked for when it is needed.</summary>
public partial class NetControl
{
    private static IUILogin? Login => Providers.Get<IUILogin>();

    private static INewGameMain? Shell => Providers.Get<INewGameMain>();

    private static IUIHouse? House => Providers.Get<IUIHouse>();

    private static UIKennel? Kennel => UIKennel.instance;

    private static IMyExceptionManager? Notices => Providers.Get<IMyExceptionManager>();
}
