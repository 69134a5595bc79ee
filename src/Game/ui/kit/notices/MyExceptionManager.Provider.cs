/*
 * Registers the notice service under IMyExceptionManager at creation; OnDestroyed removes it
 * again.
 */
using DogsGame.Data;

namespace DogsGame.UI;

public partial class MyExceptionManager : IMyExceptionManager
{
    protected override void OnCreate()
    {
        base.OnCreate();
        Providers.Register<IMyExceptionManager>(this);
    }
}
