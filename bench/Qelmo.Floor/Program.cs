using Qelmo.Floor;

// qelmo-floor window                 a bare window: seconds from process start to its first frame shown
// qelmo-floor scene [options]        a raw scene of a battle's shape: frame times, median and p99
// qelmo-floor compare WHAT [options] the game and its floor interleaved, with the ratios
return args.Length == 0 ? Usage()
    : args[0] == "window" ? BareWindow.Run()
    : args[0] == "scene" ? BattleShapeScene.Run(SceneOptions.Parse(args[1..]))
    : args[0] == "compare" ? PairedRuns.Run(args[1..])
    : Usage();

static int Usage()
{
    Console.Error.WriteLine("usage: qelmo-floor window");
    Console.Error.WriteLine("       qelmo-floor scene [--window WxH] [--frames N] [--warmup N] [--antialiasing smooth|none] [--draws units|parts] [--screenshot FILE.png]");
    Console.Error.WriteLine("       qelmo-floor compare startup|frames [--pairs N] [--window WxH] [--antialiasing smooth|none] [--game PATH]");
    return 2;
}
