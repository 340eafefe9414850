using System.Runtime.CompilerServices;
using Raylib_cs;
using Tallowfen.Scenes.Look;
using Tallowfen.Vision;

namespace Tallowfen.Desktop.Recognition;

/// <summary>
/// --print-cards: every card of the catalogue with its picture, through the card printer, and a
/// page listing the cards and the organiser's posters. Needs no window: the pictures are shapes,
/// painted in memory.
/// </summary>
public static class CardPrinting
{
    private const int PicturePixels = 480;

    /// <summary>Writes the cards into <paramref name="folder"/> and returns the exit code; problems are one line on <paramref name="error"/>.</summary>
    public static int Run(string folder, TextWriter output, TextWriter error, PostersFolder? posters = null)
    {
        // Asked first, so that a folder that cannot be written is never taken for a library that is missing.
        if (PathCheck.WritableFolderProblem(folder) is { } unusable)
        {
            error.WriteLine($"{ArgumentParser.Prefix}The cards cannot be written to '{folder}': {unusable}");
            return ArgumentParser.BadArgumentExitCode;
        }
        if (!RecognitionLibrary.IsCarried())
        {
            error.WriteLine($"{ArgumentParser.Prefix}The cards cannot be printed: {RecognitionLibrary.NotCarriedForCards}.");
            return 1;
        }
        try
        {
            return Print(folder, output, error, posters);
        }
        catch (Exception e) when (RecognitionLibrary.IsMissing(e))
        {
            error.WriteLine($"{ArgumentParser.Prefix}The cards cannot be printed: {RecognitionLibrary.Missing}.");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{ArgumentParser.Prefix}The cards cannot be written to '{folder}': {e.Message}");
            return 1;
        }
    }

    /// <summary>The printable form of every card, in card order.</summary>
    public static List<PrintedCard> Cards()
    {
        var rasteriser = new PictureRasteriser(new FontLibrary());
        var cards = new List<PrintedCard>();
        foreach (var card in CardCatalog.All)
        {
            cards.Add(new PrintedCard(card.Number, card.Title, Picture(rasteriser, card.Icon), card.PrintedWidthMetres));
        }
        return cards;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Print(string folder, TextWriter output, TextWriter error, PostersFolder? postersFolder)
    {
        var files = CardPrinter.Print(Cards(), folder);
        using var posters = postersFolder is { } f && (f.Asked || Directory.Exists(f.Path))
            ? PosterLibrary.Load(f.Path, card => CardCatalog.ByNumber(card)?.PrintedWidthMetres, Files.CacheFolder.Path, line => error.WriteLine($"{ArgumentParser.Prefix}{line}"))
            : PosterLibrary.Empty();
        CardIndexPage.Write(folder, posters.Posters);
        output.WriteLine($"Wrote {files.Count + 1} files to {Path.GetFullPath(folder)}: each card as an A6 page, A4 sheets of four, and {CardIndexPage.FileName} listing every card and poster; print at 100% (actual size).");
        return 0;
    }

    private static unsafe RgbaPicture Picture(PictureRasteriser rasteriser, string icon)
    {
        var image = rasteriser.Rasterise(Icons.Get(icon, PicturePixels, Tone.Full), 1f);
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new RgbaPicture(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
