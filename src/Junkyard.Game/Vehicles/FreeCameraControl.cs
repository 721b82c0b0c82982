/*
 * Lets a developer zoom and turn the view by hand while the session's CHEAT flag is set. The first
 * enable either destroys the component or records three camera positions along the view axis.
 * Update then turns keys and touches into a zoom fraction between the outer two, or into a
 * rotation of this object's own transform, while zooming moves only the camera's local position.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;
using Junkyard.Game.Core;

namespace Junkyard.Game.Vehicles;

/// <summary>A developer camera: zoom with Up and Down or a two-finger pinch, turn the rig with two close fingers,
/// reset with four. Exists only with the session's CHEAT setting; otherwise it removes itself.</summary>
public class FreeCameraControl : Behaviour
{
    public float _sensitivity = 60f;
    public Transform? _cameraTransform;
    private Vector3 _cameraDefaultPos, _cameraInZoomPos, _cameraOutZoomPos;
    private Vector2 _touch1NormPos, _touch2NormPos;
    private readonly float _camZoomMax = 20f;
    /// <summary>
    /// Fraction of the way from the zoomed-in position (0) to the zoomed-out one (1); 0.5 is the
    /// default position, which lies midway.
    /// </summary>
    private float _zoomT = 0.5f;
    private bool _rotateEnable;
    private bool _started;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // Later enables must not record again, or a zoomed camera position would become the new
        // default.
        if (_started) return;
        _started = true;
        if (GameManager.InstanceIfAlive is not { CHEAT: true } || _cameraTransform is null)
        {
            EngineObject.Destroy(this);
            return;
        }
        _cameraDefaultPos = _cameraTransform.LocalPosition;
        _cameraInZoomPos = _cameraDefaultPos + _cameraTransform.Forward * _camZoomMax;
        _cameraOutZoomPos = _cameraDefaultPos - _cameraTransform.Forward * _camZoomMax;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_cameraTransform is null) return;
        InputService input = Engine!.Input;
        if (input.GetKey(Key.UpArrow)) Zoom(0.1f);
        if (input.GetKey(Key.DownArrow)) Zoom(-0.1f);
        if (input.TouchCount == 2) TwoFingers(input);
        else if (input.TouchCount == 0) _rotateEnable = false;
        else if (input.TouchCount == 4)
        {
            Transform.Rotation = Quaternion.Identity;
            _cameraTransform.LocalPosition = _cameraDefaultPos;
            _zoomT = 0.5f;
        }
    }

    private void TwoFingers(InputService input)
    {
        Touch a = input.GetTouch(0), b = input.GetTouch(1);
        Vector2 size = new(input.ScreenWidth, input.ScreenHeight);
        Vector2 p1 = a.Position / size, p2 = b.Position / size;
        // The second finger's landing sets the baseline and picks the gesture: under 0.3 apart in
        // screen fractions turns the rig, otherwise the pair zooms.
        if (b.Phase == TouchPhase.Began)
        {
            _touch1NormPos = p1;
            _touch2NormPos = p2;
            _rotateEnable = Vector2.Distance(p1, p2) < 0.3f;
            return;
        }
        if (a.Phase != TouchPhase.Moved || b.Phase != TouchPhase.Moved) return;
        if (_rotateEnable)
        {
            Vector3 e = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(e.X + (p1.Y - _touch1NormPos.Y) * _sensitivity, e.Y - (p1.X - _touch1NormPos.X) * _sensitivity, e.Z);
        }
        else Zoom(Vector2.Distance(p1, p2) - Vector2.Distance(_touch1NormPos, _touch2NormPos));
        _touch1NormPos = p1;
        _touch2NormPos = p2;
    }

    /// <summary>
    /// Positive d moves the camera back: fingers spreading from 0.4 to 0.5 apart take _zoomT from
    /// 0.5 to 0.6, 4 units behind the default.
    /// </summary>
    private void Zoom(float d)
    {
        _zoomT = Math.Clamp(_zoomT + d, 0f, 1f);
        _cameraTransform!.LocalPosition = Vector3.Lerp(_cameraInZoomPos, _cameraOutZoomPos, _zoomT);
    }
}
