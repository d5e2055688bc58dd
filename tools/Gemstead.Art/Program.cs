/*
 * Runs one command of the art tool, chosen by the first argument, and turns the outcome into an
 * exit code: 0 for success or help, 1 for a reported error, 2 for an unknown command. The
 * repository root is found first, so every command, help included, has to be started inside the
 * repository. Run then passes that root to the writers and prints the summary each one returns.
 */
using System.IO;
using Gemstead.Art;

// The art tool: `svg` writes the generated SVG sources under art/, `build` rasterises every SVG under art/ into
// resources/ and synthesises the sounds, `sounds` only the sounds. Output is the same bytes on every run.
var command = args.Length > 0 ? args[0] : "help";
try
{
    return Run(command, args, RepoRoot.Find());
}
catch (Exception e) when (e is InvalidDataException or InvalidOperationException or IOException)
{
    Console.Error.WriteLine("error: " + e.Message);
    return 1;
}

static int Run(string command, string[] args, string root)
{
    switch (command)
    {
        case "svg":
            Console.WriteLine(ArtWriter.WriteSvgs(root));
            Console.WriteLine(MapSkeletons.WriteJson(root));
            Console.WriteLine(HeroineRig.Write(root));
            Console.WriteLine(RewardBoxArt.Write(root));
            return 0;
        case "build":
            Console.WriteLine(ArtWriter.Rasterise(root));
            Console.WriteLine(SoundWriter.Write(root));
            return 0;
        // Repeats the steps of svg and then build, with the sources first because Rasterise reads
        // the SVG files from disk. A generator added to either command has to be added here too.
        case "all":
            Console.WriteLine(ArtWriter.WriteSvgs(root));
            Console.WriteLine(MapSkeletons.WriteJson(root));
            Console.WriteLine(HeroineRig.Write(root));
            Console.WriteLine(RewardBoxArt.Write(root));
            Console.WriteLine(ArtWriter.Rasterise(root));
            Console.WriteLine(SoundWriter.Write(root));
            return 0;
        case "sheet":
            // The output name, filter and cell size are optional and positional, so giving a cell
            // size means giving the filter before it.
            Console.WriteLine(ContactSheet.Write(root, args.Length > 1 ? args[1] : "sheet.png", args.Length > 2 ? args[2] : "", args.Length > 3 ? int.Parse(args[3]) : 72));
            return 0;
        case "preview":
            Console.WriteLine(BoardPreview.Write(root, args.Length > 1 ? args[1] : "board.png"));
            return 0;
        case "pieces":
            Console.WriteLine(PiecesSheet.Write(root, args.Length > 1 ? args[1] : "pieces.png"));
            return 0;
        case "wavesheet":
            Console.WriteLine(WaveSheet.Write(root, args.Length > 1 ? args[1] : "sounds.png"));
            return 0;
        case "sounds":
            Console.WriteLine(SoundWriter.Write(root));
            return 0;
        default:
            Console.WriteLine("usage: Gemstead.Art svg | build | sounds | all");
            Console.WriteLine("  svg     (re)write the generated SVG sources under art/ and the heroine's skeleton");
            Console.WriteLine("  build   rasterise art/**/*.svg into resources/**/*.png and synthesise resources/6musics/*.wav");
            Console.WriteLine("  sounds  only the sounds");
            Console.WriteLine("  all     svg, then build");
            Console.WriteLine("  sheet OUT.png [FILTER] [CELL]  a review grid of the rasterised pictures");
            Console.WriteLine("  preview OUT.png                a review board laid with the floor tiles and gems");
            Console.WriteLine("  wavesheet OUT.png              a review picture of every sound (envelope over spectrogram)");
            Console.WriteLine("  pieces OUT.png                 the pieces at play size, also as seen with deuteranopia and protanopia");
            // The usage text is printed for help and for a mistyped command alike; only the exit
            // code tells a script which it was.
            return command == "help" || command == "--help" ? 0 : 2;
    }
}
