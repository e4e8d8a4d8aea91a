using Corvane.Backend.Uploaders;
using Corvane.MediaPicker;
using Corvane.Utilities;
using Corvane.Utilities.Base64;
using Tessaro.Controller;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.Platform;
using Tessaro.SceneBuilders.Kit;
using Tessaro.Service;

namespace Tessaro.MenuManagement;

/// <summary>The profile picture: a photo from the camera or the gallery, cut to a centred square, scaled, kept and uploaded.</summary>
public sealed partial class LobbyMainMenu
{
    /// <summary>The side of the kept profile picture, in pixels.</summary>
    public const int ProfilePictureSide = 500;

    public const string CameraPermission = "android.permission.CAMERA";
    public const string ReadStoragePermission = "android.permission.READ_EXTERNAL_STORAGE";
    public const string WriteStoragePermission = "android.permission.WRITE_EXTERNAL_STORAGE";

    /// <summary>The gallery picker's title.</summary>
    public const string GalleryTitle = "Select Profile Image";

    /// <summary>The dialogs the picture source and the rate prompt ask in; the window's own unless a test sets others.</summary>
    public IDialogs Dialogs
    {
        get => field ?? WindowDialogs.Current;
        set;
    }

    /// <summary>The pulse shown while a chosen picture is read and prepared (scene data).</summary>
    public ProgressPulse? PicturePulse { get; set; }

    /// <summary>Asks where the photo comes from.</summary>
    public void TakePicture() => CatchAll.Run(() =>
        Dialogs.ShowConfirm("Choose photo from", string.Empty, "Camera", "Gallery", TakePictureOnCamera, TakePictureOnGallery));

    /// <summary>With the camera and storage permissions the camera picker opens; without them they are asked for, and the player taps again.</summary>
    public void TakePictureOnCamera()
    {
        var permissions = PlatformServices.Current.Permissions;
        if (permissions.IsGranted(CameraPermission) && permissions.IsGranted(ReadStoragePermission) && permissions.IsGranted(WriteStoragePermission))
        {
            var picker = TakePicturePicker.Instance;
            picker.LoadingChanged -= ShowPicturePulse;
            picker.LoadingChanged += ShowPicturePulse;
            picker.TakePicture(pictureTaken);
            return;
        }

        foreach (var permission in new[] { ReadStoragePermission, WriteStoragePermission, CameraPermission })
        {
            if (!permissions.IsGranted(permission))
            {
                permissions.Request(permission);
            }
        }
    }

    /// <summary>The storage permissions are asked for without waiting, then the gallery picker opens for one image.</summary>
    public void TakePictureOnGallery()
    {
        var permissions = PlatformServices.Current.Permissions;
        foreach (var permission in new[] { ReadStoragePermission, WriteStoragePermission })
        {
            if (!permissions.IsGranted(permission))
            {
                permissions.Request(permission);
            }
        }

        PlatformServices.Current.PictureChooser.Choose(GalleryTitle, galleryAnswered, error => galleryAnswered(string.Empty));
        Log.Info("Permission result: " + (permissions.IsGranted(ReadStoragePermission) ? "Granted" : "Denied"));
    }

#pragma warning disable IDE1006 // named as the pickers' answer is known
    /// <summary>Cuts the centred square, scales it, shows it, keeps it and uploads it.</summary>
    public void pictureTaken(Texture takenPicture) => CatchAll.Run(() =>
    {
        var scaled = CentredSquare(duplicateTexture(takenPicture)).ResizedBilinear(ProfilePictureSide, ProfilePictureSide);
        ProfileTexture!.Texture = scaled;
        var player = LoginController.Instance.LoginPlayer;
        player.ProfileTexture = scaled;

        // The picture shown on every later return to the lobby comes from here, so it follows the new one.
        player.ProfilePicture = new Sprite(scaled, pivot: System.Numerics.Vector2.Zero);
        PreferencesUtil.SetString(nameof(PreferenceKeys.PROFILE_PICTURE), Base64Converter.ConvertTextureToBase64(scaled));
        var uploader = ImageUploader.Instance;
        uploader.ImageUploadCompleted -= MessageSenderService.Instance.UpdateProfileTexture;
        uploader.ImageUploadCompleted += MessageSenderService.Instance.UpdateProfileTexture;
        uploader.UploadImage(scaled);
    });

    /// <summary>A copy of the picture's pixels.</summary>
    public static Texture duplicateTexture(Texture source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var copy = new Texture(source.Width, source.Height, source.Name);
        source.Pixels.CopyTo(copy.Pixels, 0);
        copy.MarkChanged();
        return copy;
    }
#pragma warning restore IDE1006

    /// <summary>
    /// The s×s block, s the shorter side, whose lower-left corner is (w/2 − s/2, h/2 − s/2) counted from the bottom; the
    /// texture's rows run from the top, so an odd leftover row lies above the block.
    /// </summary>
    public static Texture CentredSquare(Texture source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var (w, h) = (source.Width, source.Height);
        var side = Math.Min(w, h);
        var left = (w / 2) - (side / 2);
        var top = h - ((h / 2) - (side / 2)) - side;
        var square = new Texture(side, side, source.Name);
        for (var row = 0; row < side; row++)
        {
            Array.Copy(source.Pixels, (((top + row) * w) + left) * 4, square.Pixels, row * side * 4, side * 4);
        }

        square.MarkChanged();
        return square;
    }

    private void galleryAnswered(string path)
    {
        Log.Info("Image path: " + path);
        if (path.Length == 0)
        {
            return;
        }

        ShowPicturePulse(true);
        var (texture, _) = PictureFile.Load(path);
        if (texture is null)
        {
            Log.Info("Couldn't load texture from " + path);
        }
        else
        {
            pictureTaken(texture);
        }

        ShowPicturePulse(false);
    }

    private void ShowPicturePulse(bool loading)
    {
        if (loading)
        {
            PicturePulse?.Show();
        }
        else
        {
            PicturePulse?.Hide();
        }
    }
}
