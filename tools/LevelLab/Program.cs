using System.CommandLine;
using LevelLab;
using LevelLab.Rating;

var path = new Argument<string>("path")
{
    Description = "a content folder, its levels folder, its levels.json, or one level file",
    DefaultValueFactory = _ => "content",
};
var seeds = new Option<int>("--seeds") { Description = "games per level and player", DefaultValueFactory = _ => LabCommands.DefaultSeeds };
var seed = new Option<int>("--seed") { Description = "the first seed; the same seeds give the same table", DefaultValueFactory = _ => 1 };
var players = new Option<string[]>("--players")
{
    Description = "which players play: random, greedy, planner",
    DefaultValueFactory = _ => ["random", "greedy", "planner"],
    AllowMultipleArgumentsPerToken = true,
};
var jobs = new Option<int>("--jobs") { Description = "worker processes; 1 plays in this process", DefaultValueFactory = _ => Environment.ProcessorCount };
var csv = new Option<FileInfo?>("--csv") { Description = "write the rating as CSV to this file" };
var chart = new Option<FileInfo?>("--chart") { Description = "draw the difficulty chart as a PNG to this file" };
var rate = new Command("rate", "Plays every level headless with each player and checks the set's rules; exits 1 when a level breaks one, 2 when the game would refuse the content.")
{
    path, seeds, seed, players, jobs, csv, chart,
};
rate.SetAction(result => LabCommands.Rate(
    result.GetValue(path)!,
    result.GetValue(seeds),
    result.GetValue(seed),
    result.GetValue(players)!,
    result.GetValue(jobs),
    result.GetValue(csv),
    result.GetValue(chart)));

var source = new Argument<string>("source");
var worker = new Command("worker", "Plays the games it is given on standard input (started by rate).") { Hidden = true };
worker.Arguments.Add(source);
worker.SetAction(result => Worker.Run(result.GetValue(source)!, Console.In, Console.Out));

var root = new RootCommand("The level lab: rates Paper Stack levels by playing them on the game's own code.") { rate, worker };
return root.Parse(args).Invoke();
