using Wagmoor.Content.Art;

namespace Wagmoor.Content.Interiors;

/// <summary>
/// The park's virtual cameras: the follow camera behind the group, the views of the platform
/// (the first stage's and one orbit per age stage), the age-up orbit, and the views of each path
/// stop, the closet and the level map. Only the follow camera starts live.
/// </summary>
internal static class ParkCameras
{
    public static void Build(Transform park, PlayerData data, Transform characters)
    {
        var holder = Shapes.Node(park, "Cameras", Vector3.zero);
        var look = Shapes.Node(characters, "Look_Point", new Vector3(0.2f, 0.7f, 0.5f));

        data.backCamera = Follow(holder, "Back_Camera", characters, null, new Vector3(0f, 3.4f, -6.8f), 50f);
        data.backCamera.transform.rotation = Quaternion.Euler(18f, 0f, 0f);
        data.backCamera.gameObject.SetActive(true);
        data.levelStartCamera = Follow(holder, "Level_Start_Camera", characters, look, new Vector3(3.4f, 3.9f, 7.2f), 50f);
        data.freeLookCam = new FreeLookCamera[3];
        for (int i = 0; i < 3; i++)
        {
            float scale = 1f + 0.25f * i;
            data.freeLookCam[i] = Orbit(holder, "Platform_Orbit_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), characters, data.freeLookCamTargets[i], scale);
        }
        data.ageChangerCam = Orbit(holder, "Age_Orbit", characters, look, 1.3f);
        // The closet's panel covers the lower half of the screen: the camera aims below the dog so
        // that the dog, head and outfit, stands in the upper half above it.
        data.closetCam = Follow(holder, "Closet_Camera", characters, look, new Vector3(0.8f, 1.6f, 4.4f), 40f, new Vector3(0f, -0.75f, 0f));
        data.breedSelectionCamera = Follow(holder, "Breed_Selection_Camera", characters, look, new Vector3(-2.5f, 3f, -4f), 50f);
        data.breedSelectionForwardCam = Follow(holder, "Breed_Forward_Camera", characters, look, new Vector3(0f, 2.4f, -3.2f), 45f);
        // The gift box waits 1.8 ahead of the group: the gift camera stands out in front to the side,
        // aimed between them, so the box, the owner and the dog are all in the picture.
        data.specialGiftInitialCamera = Follow(holder, "Gift_Camera", characters, look, new Vector3(3f, 2.6f, 5f), 50f, new Vector3(-0.2f, 0f, 0.5f));
        data.specialItemGiftFinalCamera = Follow(holder, "Gift_Final_Camera", characters, look, new Vector3(1.6f, 1.6f, 3f), 40f);
        // The trivia and personality stops: wide enough for the owner beside the dog, aimed between them.
        data.triviaCamera = Follow(holder, "Trivia_Camera", characters, look, new Vector3(-3.8f, 2.6f, 2.4f), 45f, new Vector3(-0.28f, 0.1f, -0.2f));
        data.commonOutfitCamera = Follow(holder, "Common_Outfit_Camera", characters, look, new Vector3(2.4f, 1.8f, 2.4f), 42f);
        data.mapCamera = Fixed(holder, "Map_Camera", new Vector3(0f, 60f, ParkLayout.Length * 0.4f), new Vector3(70f, 0f, 0f), 55f);
    }

    private static VirtualCamera Follow(Transform parent, string name, Transform target, Transform? lookAt, Vector3 offset, float fieldOfView, Vector3 aim = default)
    {
        var go = Shapes.Node(parent, name, target.position + offset).gameObject;
        var vcam = go.AddComponent<VirtualCamera>();
        vcam.m_Lens.FieldOfView = fieldOfView;
        vcam.m_Lens.FarClipPlane = 400f;
        vcam.Follow = target;
        vcam.LookAt = lookAt;
        var body = vcam.AddCameraComponent<CameraTransposer>();
        body.m_BindingMode = BindingMode.LockToTargetWithWorldUp;
        body.m_FollowOffset = offset;
        vcam.AddCameraComponent<CameraComposer>().m_TrackedObjectOffset = aim;
        go.SetActive(false);
        return vcam;
    }

    private static FreeLookCamera Orbit(Transform parent, string name, Transform target, Transform lookAt, float scale)
    {
        var go = Shapes.Node(parent, name, target.position + new Vector3(0f, 2f, -4f)).gameObject;
        var cam = go.AddComponent<FreeLookCamera>();
        cam.m_Lens.FieldOfView = 42f;
        cam.m_Lens.FarClipPlane = 400f;
        cam.Follow = target;
        cam.LookAt = lookAt;
        // The game turns these cameras itself; the mouse does not.
        cam.m_XAxis.m_InputAxisName = string.Empty;
        cam.m_YAxis.m_InputAxisName = string.Empty;
        cam.m_YAxis.Value = 0.5f;
        cam.m_Orbits = new FreeLookCamera.Orbit[]
        {
            new(3.2f * scale, 2.6f * scale), new(1.8f * scale, 4f * scale), new(0.6f * scale, 3f * scale),
        };
        go.SetActive(false);
        return cam;
    }

    private static VirtualCamera Fixed(Transform parent, string name, Vector3 position, Vector3 euler, float fieldOfView)
    {
        var go = Shapes.Node(parent, name, position, euler).gameObject;
        var vcam = go.AddComponent<VirtualCamera>();
        vcam.m_Lens.FieldOfView = fieldOfView;
        vcam.m_Lens.FarClipPlane = 400f;
        go.SetActive(false);
        return vcam;
    }
}
