/*
 * Names login permissions as constants, so that callers spell them alike; FacebookLogin hands the
 * list to the SDK unchanged. The names do not choose between a read and a publish login: that
 * depends on the readPermission argument, true in the shorter overload.
 */
namespace Helvane.Facebook;

/// <summary>The permission names callers pass to <see cref="IFacebookService.FacebookLogin(IEnumerable{string}, Action{ILoginResult})"/>.</summary>
public static class FacebookLoginPermissions
{
    public const string Email = "email";
    public const string GamingProfile = "gaming_profile";
    public const string GamingUserPicture = "gaming_user_picture";
    public const string PublicProfile = "public_profile";
    public const string UserAgeRange = "user_age_range";
    public const string UserBirthday = "user_birthday";
    public const string UserFriends = "user_friends";
    public const string UserGender = "user_gender";
    public const string UserHometown = "user_hometown";
    public const string UserLink = "user_link";
    public const string UserLocation = "user_location";
    public const string UserMessengerContact = "user_messenger_contact";
}
