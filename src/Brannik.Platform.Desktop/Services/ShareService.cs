/*
 * Saves a shared PNG into the pictures folder and opens composed mails through the shell. Share
 * runs CopyToPictures off the main thread, turns the result or a caught exception into a notice
 * and an answer text, then queues the notice for the main thread and completes the answer.
 * SendEmail builds its link with MailLink and answers as soon as the shell call returns.
 */
using System.Globalization;
using Brannik.Contracts;
using Brannik.Platform.Desktop.Bridge;

using Brannik.Platform.Desktop.Shell;

namespace Brannik.Platform.Desktop.Services;

/// <summary>"sns.*": a shared picture is kept as a copy in the pictures folder; a mail opens as a mailto: link.</summary>
public sealed class ShareService(PlatformContext context) : IPlatformService
{
    /// <summary>
    /// The eight bytes that open every PNG file; CopyToPictures goes by them and not by the file's
    /// extension.
    /// </summary>
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public string Name => "sns";

    public bool Handle(PlatformCommand command)
    {
        switch (command.Name)
        {
            case Commands.ShareSns:
                Share(command.Param);
                return true;
            case Commands.SendEmail:
                SendEmail(command.Fields(2));
                return true;
            default:
                return false;
        }
    }

    /// <summary>The mailto: link; subject and body are escaped so no text can add header fields.</summary>
    public static string MailLink(string recipient, string subject, string body) =>
        $"mailto:{Uri.EscapeDataString(recipient)}?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}";

    private void Share(string source) =>
        context.Serve(AnswerKeys.ShareSns, answer => context.RunOffMainThread(answer, () =>
        {
            string notice;
            string answerText;
            // Both branches set the notice and the answer text, so a failed copy is still
            // answered. FileNotFoundException is covered as an IOException, but
            // InvalidDataException is not one and has to be named.
            try
            {
                var saved = CopyToPictures(source);
                // The notice names the picture; where the pictures folder is, the player knows.
                notice = OverlayTexts.Get(context.Shell.Language, OverlayTexts.Id.PictureSaved, Path.GetFileName(saved));
                answerText = PlatformAnswers.Success + ":" + saved;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
            {
                context.Shell.Log("The picture could not be saved: " + e.Message);
                notice = OverlayTexts.Get(context.Shell.Language, OverlayTexts.Id.PictureNotSaved);
                answerText = PlatformAnswers.Failure(e.Message);
            }
            // This code runs off the main thread, while the dialogs must be called on it, so the
            // notice is handed over.
            context.Shell.OnMainThread(() => context.Dialogs.ShowNotice(notice));
            answer.Complete(answerText);
        }));

    private string CopyToPictures(string source)
    {
        if (!File.Exists(source))
        {
            throw new FileNotFoundException($"no picture at {source}");
        }
        using var input = File.OpenRead(source);
        var head = new byte[PngSignature.Length];
        // With throwOnEndOfStream off, a file shorter than eight bytes gives a short count and is
        // reported as not a PNG, instead of raising an end-of-stream error.
        if (input.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) != head.Length || !head.SequenceEqual(PngSignature))
        {
            throw new InvalidDataException($"{source} is not a PNG picture");
        }
        // The check consumed the signature; without the rewind the copy would lack its first eight
        // bytes.
        input.Position = 0;
        var folder = context.Options.PicturesFolder.Length > 0 ? context.Options.PicturesFolder : context.Shell.PicturesFolder;
        Directory.CreateDirectory(folder);
        // The name is exact only to the second, so two shares within one second get the same stem
        // and rely on the numbering below.
        var stem = "Brannik-" + context.Shell.UtcNow.ToLocalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        // Tries stem.png, then stem-2.png, stem-3.png and so on until a name is free.
        for (var n = 1; ; n++)
        {
            var target = Path.Combine(folder, n == 1 ? stem + ".png" : $"{stem}-{n}.png");
            FileStream output;
            try
            {
                // CreateNew claims the name atomically, so two shares at once never pick the same file.
                output = new FileStream(target, FileMode.CreateNew, FileAccess.Write);
            }
            catch (IOException) when (File.Exists(target))
            {
                // Reached only when the target already exists. Another IOException, such as a full
                // disk, leaves the loop and is handled in Share; retrying on it could go on
                // without end.
                continue;
            }
            using (output)
            {
                input.CopyTo(output);
            }
            return target;
        }
    }

    private void SendEmail(string[] fields) =>
        context.Serve(AnswerKeys.SendEmail, answer =>
        {
            // An empty MailTo gives "mailto:?subject=...", which leaves the recipient to the
            // player. Success means the link was handed to the shell, not that a mail was sent.
            context.Shell.OpenUrl(MailLink(context.Options.MailTo, fields[0], fields[1]));
            answer.Complete(PlatformAnswers.Success);
        });
}
