using FarmLease.Game.Common;
using FarmLease.Game.Core;

namespace FarmLease.Game.Tests.Architecture;

public class FolderLayerTests
{
    // The game's folders from the bottom up: a folder may use the ones below it only. "common" holds
    // what every component leans on (finding elements, resources, sounds, singletons, panels, the
    // palette); "core" the match's rules and model with the hub; "art" draws from the rules only.
    private static readonly string[] layers =
        ["common", "core", "art", "profile", "services", "finance", "farm", "lab", "shell", "scenes"];

    // Uses that still go up the layers, each closing a cycle today. This list only shrinks: take a
    // line out when its last use is gone, and never add one.
    private static readonly (string From, string To)[] knownUpwardUses =
    [
        ("core", "farm"),        // the hub, the plots and the harvester hold crop managers and the warehouse
        ("core", "finance"),     // RankManager, GameOverManager and TenancyTermManager reach the bank, the stake and the double prize
        ("core", "profile"),     // GameOverManager and RankManager write the player's stores
        ("core", "services"),    // SetzuqiMaxManager asks for the video lease
        ("profile", "shell"),    // MyhomeManager goes through Goto
        ("services", "finance"), // the video's payee fields name the wheel and the double prize
        ("services", "shell"),   // the video's payee field names HomeGameManager
        ("shell", "scenes"),     // MatchKeys opens MatchOverlays
    ];

    private static string Uses((string From, string To) edge) =>
        $"{edge.From} -> {edge.To} ({string.Join(", ", FolderGraph.Edges[edge].Take(4))})";

    [Fact]
    public void Every_folder_of_the_game_has_its_place_in_the_layers()
    {
        var folders = FolderGraph.Edges.Keys.SelectMany(e => new[] { e.From, e.To }).Distinct();
        Assert.Empty(folders.Except(layers).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void No_use_between_folders_goes_up_the_layers_unless_it_is_a_known_one()
    {
        var up = FolderGraph.Edges.Keys
            .Where(e => Array.IndexOf(layers, e.From) < Array.IndexOf(layers, e.To) && !knownUpwardUses.Contains(e))
            .Order()
            .Select(Uses)
            .ToList();
        Assert.True(up.Count == 0, "Uses going up the layers:\n" + string.Join("\n", up));
    }

    [Fact]
    public void Each_known_upward_use_still_exists_so_the_list_shrinks_as_they_go()
    {
        var gone = knownUpwardUses.Where(e => !FolderGraph.Edges.ContainsKey(e)).Select(e => $"{e.From} -> {e.To}").ToList();
        Assert.True(gone.Count == 0, "No longer used, take out of the list: " + string.Join(", ", gone));
    }

    [Fact]
    public void No_folder_of_the_game_closes_a_cycle_with_another_beyond_the_known_ones()
    {
        var kept = FolderGraph.Edges.Keys.Where(e => !knownUpwardUses.Contains(e)).ToList();
        var report = FolderGraph.Cycles(kept).Select(group => string.Join(" ⇄ ", group) + ": " + string.Join("; ",
            kept.Where(e => group.Contains(e.From) && group.Contains(e.To)).Order().Select(Uses)));
        Assert.Empty(report);
    }

    [Fact]
    public void The_graph_sees_uses_inside_method_bodies_and_in_signatures()
    {
        // MatchRules is static, so the guide can name it only inside its methods; Turntable holds a
        // RankManager field.
        Assert.Contains("GuideScene → MatchRules", FolderGraph.Edges[("scenes", "core")]);
        Assert.Contains("Turntable → RankManager", FolderGraph.Edges[("finance", "core")]);
    }
}
