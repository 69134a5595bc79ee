namespace DogsGame.StandInServer.Web;

/// <summary>The players' portraits below "/DogPhoto/", by the name the upload gave them.</summary>
public static class PhotoPages
{
    public const string Folder = "/DogPhoto/";

    public static void Map(StandInServerHost host) =>
        host.Web.MapFolder(Folder, name => host.Store.PortraitPicture(name) is { } picture
            ? new WebPageResponse(200, "image/png", picture)
            : WebPageResponse.NotFound());
}
