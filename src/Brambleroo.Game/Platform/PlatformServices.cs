/*
 * Fills in the services a world lacks, in an order that matters: the settings are read through the
 * data files, and the backend needs both. Without a data folder, files stay in memory and
 * analytics reports are dropped.
 */
namespace Brambleroo.Game.Platform;

/// <summary>Gives a world its platform: the local stand-in for each service that it has not been given already.</summary>
public static class PlatformServices
{
    public static void Install(World world)
    {
        var folder = world.Options.DataFolder;
        world.SetIfFirst<IDataFiles>(folder is null ? new MemoryFiles() : new FolderFiles(folder));
        // Asks the world for the files rather than using the ones made above, so files supplied
        // beforehand are respected.
        world.SetIfFirst(Settings.Load(world.Get<IDataFiles>()));
        world.SetIfFirst<IAnalytics>(new LocalAnalytics(folder is null ? null : Path.Combine(folder, "analytics.jsonl")));
        world.SetIfFirst<IDevice>(new LocalDevice(LocalDevice.SystemLocale));
        world.SetIfFirst<IClipboard>(new MemoryClipboard());
        world.SetIfFirst<IShareSheet>(new PhotoAlbum());
        world.SetIfFirst<IBrowser>(new SystemBrowser());
        world.SetIfFirst<IBackend>(HttpBackend.Create(world.Get<Settings>(), world.Get<IDataFiles>()));
        world.SetIfFirst<ISocialClient>(new LocalProfiles());
        world.SetIfFirst<IAdsClient>(new CountdownAds());
        world.SetIfFirst<IStore>(new PretendStore());
    }
}
