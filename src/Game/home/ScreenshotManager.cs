/*
 * Turns the game view into one photo file per level and turns those files back into textures or
 * sprites. Start prepares a second camera that draws into rt and then leaves it switched off.
 * TakeScreenShot starts the Capture coroutine, which switches the camera on, waits briefly,
 * renders, copies the pixels out and writes the file. CanTakeSS is lowered for that whole stretch,
 * so captures never overlap on the shared camera and render texture. The reading methods depend
 * only on the file, not on the camera.
 */
using System.Globalization;
using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The level photos: captures the scene through a camera parented to the main camera into a
/// 396 x 330 JPEG per level in the data folder, and reads them back for the album.
/// </summary>
public class ScreenshotManager : GameElement
{
    public const int PhotoWidth = 396;
    public const int PhotoHeight = 330;
    public const int PhotoQuality = 75;
    /// <summary>
    /// LevelPhotos.PathOf spells out the same prefix and extension itself, so a change here must be
    /// made there too, or the album slots no longer find the photos.
    /// </summary>
    internal const string FilePrefix = "Scrcapbook_";
    internal const string FileExtension = ".jpg";

    public static ScreenshotManager? Instance;

    public GameObject ScreeshotCameraPrefab = null!;
    public Texture2D defaultSnappedTex = null!;
    public Texture2D lockedTex = null!;
    public RenderTexture rt = null!;
    public Camera generatedCamera = null!;

    /// <summary>No capture is in progress.</summary>
    public bool CanTakeSS = true;

    static ScreenshotManager() => PlatformState.RegisterReset(static () => Instance = null);

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        var main = Camera.main;
        GameObject cameraObject;
        if (ScreeshotCameraPrefab != null)
        {
            cameraObject = Instantiate(ScreeshotCameraPrefab);
        }
        else
        {
            cameraObject = new GameObject("Photo Camera");
            cameraObject.AddComponent<Camera>();
        }

        // With the parent's transform kept out (false) and the local values reset, the photo
        // camera sits exactly on the main camera, whatever offset the prefab had.
        if (main != null) cameraObject.transform.SetParent(main.transform, false);
        cameraObject.transform.localPosition = Vector3.zero;
        cameraObject.transform.localRotation = Quaternion.identity;
        cameraObject.transform.localScale = Vector3.one;
        generatedCamera = cameraObject.GetComponent<Camera>()!;
        if (rt == null) rt = new RenderTexture(PhotoWidth, PhotoHeight, 24);
        generatedCamera.targetTexture = rt;
        if (main != null)
        {
            // These settings are copied once; only the field of view is read again for each
            // capture.
            generatedCamera.clearFlags = main.clearFlags;
            generatedCamera.backgroundColor = main.backgroundColor;
            generatedCamera.farClipPlane = main.farClipPlane;
        }

        // Kept inactive between photos so that it does not render into rt every frame.
        cameraObject.SetActive(false);
    }

    /// <summary>The photo file of a level.</summary>
    public static string PhotoPath(int levelNumber) =>
        Application.persistentDataPath + "/" + FilePrefix + levelNumber.ToString(CultureInfo.InvariantCulture) + FileExtension;

    /// <summary>Starts a capture of the level's photo unless one is running; it completes on a following frame.</summary>
    public void TakeScreenShot(int levelNumber)
    {
        // A request during a capture, or before Start has made the camera, is dropped, not queued.
        if (!CanTakeSS || generatedCamera == null) return;
        Timing.RunCoroutine(Capture(levelNumber), gameObject);
    }

    private IEnumerator<float> Capture(int levelNumber)
    {
        CanTakeSS = false;
        var main = Camera.main;
        if (main != null) generatedCamera.fieldOfView = main.fieldOfView;
        generatedCamera.gameObject.SetActive(true);
        // Waits about one frame. The yield stands before the try because C# forbids yield return
        // inside a try that has a catch.
        yield return Timing.WaitForSeconds(Time.deltaTime);
        try
        {
            var texture = new Texture2D(PhotoWidth, PhotoHeight, TextureFormat.RGB24, false);
            generatedCamera.Render();
            // ReadPixels reads from the active render target, so rt is made active for the copy
            // and the previous target is put back.
            var previous = RenderTexture.active;
            RenderTexture.active = rt;
            texture.ReadPixels(new Rect(0, 0, PhotoWidth, PhotoHeight), 0, 0);
            RenderTexture.active = previous;
            File.WriteAllBytes(PhotoPath(levelNumber), texture.EncodeToJPG(PhotoQuality));
            Destroy(texture);
        }
        catch (IOException e)
        {
            MyDebug.LogError("ScreenshotManager :: the photo of level " + levelNumber.ToString(CultureInfo.InvariantCulture) + " was not saved: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            MyDebug.LogError("ScreenshotManager :: the photo of level " + levelNumber.ToString(CultureInfo.InvariantCulture) + " was not saved: " + e.Message);
        }
        finally
        {
            // Reached after a failed save as well, so one error does not block later photos.
            if (generatedCamera != null) generatedCamera.gameObject.SetActive(false);
            CanTakeSS = true;
        }
    }

    public bool IsScreenshotExist(int levelNumber)
    {
        MyDebug.Log(Application.persistentDataPath);
        return File.Exists(PhotoPath(levelNumber));
    }

    /// <summary>The level's photo as a texture, or null when it has none or it cannot be read.</summary>
    public Texture2D? GetScreenshotTexture(int levelNumber)
    {
        string path = PhotoPath(levelNumber);
        if (!File.Exists(path)) return null;
        try
        {
            // LoadImage resizes the texture to the stored picture, so the size given here is only
            // a start.
            var texture = new Texture2D(PhotoWidth, PhotoHeight);
            if (texture.LoadImage(File.ReadAllBytes(path))) return texture;
            MyDebug.LogError("ScreenshotManager :: the photo of level " + levelNumber.ToString(CultureInfo.InvariantCulture) + " is not a readable image");
            Destroy(texture);
            return null;
        }
        catch (IOException e)
        {
            MyDebug.LogError("ScreenshotManager :: the photo of level " + levelNumber.ToString(CultureInfo.InvariantCulture) + " could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Each call builds a new texture and sprite, with nothing cached. The pivot is the centre, and
    /// at 100 pixels per unit a 396 x 330 photo measures 3.96 x 3.3 units.
    /// </summary>
    public Sprite? GetScreenshot(int levelNumber)
    {
        var texture = GetScreenshotTexture(levelNumber);
        return texture == null ? null : Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), 100f);
    }
}
