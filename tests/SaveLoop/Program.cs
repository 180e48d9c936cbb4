using FarmLease.Game.Profile;
using FarmLease.Game.Scenes;
using FarmLease.Platform.Engine;

// Saves the player files in a loop and reports every save that returned, so a test can kill
// this process at a random moment and check that no file was torn or went back in time.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: FarmLease.SaveLoop DATA_DIR");
    return 2;
}
// Held like the game holds it: the kernel must let go of it at every kill.
using var folderLock = DataFolderLock.Take(new DataFolder(args[0]));
using var host = new HeadlessHost(SceneFlow.Register, 1, args[0]);
host.Engine.Scenes.Register("SaveLoop", root => PlayerElements.Stores(root, gold: true, duan: true, go: true));
host.Start("SaveLoop").RunFrames(1);
var gold = host.Engine.FindLive<Gold>()!;
var duan = host.Engine.FindLive<Duan>()!;
var go = host.Engine.FindLive<Go>()!;
var output = Console.Out;
output.WriteLine("ready");
output.Flush();
for (var i = 1; ; i++)
{
    gold.Add(1);
    output.WriteLine("gold " + gold.youxiNumer);
    duan.Add(1);
    output.WriteLine("duan " + duan.fenshuNumber);
    go.Add(i);
    output.WriteLine("go " + go.goNum);
    output.Flush();
}
