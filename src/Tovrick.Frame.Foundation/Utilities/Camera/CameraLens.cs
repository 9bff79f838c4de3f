namespace Tovrick.Frame.Foundation.Utilities.Camera;

/// <summary>What framing needs of a perspective camera.</summary>
/// <param name="FieldOfView">Vertical field of view in degrees.</param>
/// <param name="Aspect">Width / height of the camera's view.</param>
/// <param name="PixelHeight">Height of the camera's view in screen pixels.</param>
public readonly record struct CameraLens(float FieldOfView, float Aspect, float PixelHeight);
