/*
 * Adds only a type of its own to the inherited crop behaviour.
 */
using MV.Markers.Crop;

namespace MV.Users.Profile;

public sealed class UserEditPictureCropScreen : CropScreenBehaviour;
