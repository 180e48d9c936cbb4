namespace FarmLease.Game.Profile;

/// <summary>The shipped default and the writable name of each player file.</summary>
public static class ConfigureFileName
{
    public const string goldConfigStreamName = "Gold.json";
    public const string goldConfigPerName = "/Gold2.json";
    public const string diamondConfigStreamName = "Diamond.json";
    public const string diamondConfigPerName = "/Diamond2.json";
    public const string duanweiStreamName = "Duanwei.json";
    public const string duanweiPerName = "/Duanwei2.json";
    public const string idSteramName = "id.json";
    public const string idPerName = "/id2.json";
    public const string goSteramName = "go.json";
    public const string goPerName = "/go2.json";

    /// <summary>Folder of the shipped defaults inside the shipped assets.</summary>
    public const string defaultsFolder = "defaults/";
}
